using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>The shell's button habit: run the action, then click.</summary>
public static class PanelButtons
{
    public const string ClickSound = "Sounds/Button";

    /// <summary>Adds <paramref name="action"/> to the button's clicks, followed by the click sound; a missing button is skipped.</summary>
    public static void Wire(Button? button, Action action)
    {
        button?.OnClick.AddListener(() =>
        {
            action();
            Click();
        });
    }

    public static void Click() => BKMusic.Instance?.PlaySound(ClickSound);
}
