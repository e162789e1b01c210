using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Levels.VehicleMenus;

/// <summary>The loading bars of the menu screens, which creep up by one each frame while a wait runs.</summary>
public static class MenuLoading
{
    public static void Creep(Slider? bar)
    {
        if (bar is not null)
        {
            bar.Value += 1f;
        }
    }

    public static void Reset(Slider? bar)
    {
        if (bar is not null)
        {
            bar.Value = 0f;
        }
    }
}
