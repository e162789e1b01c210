using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Cameras;

/// <summary>Stretches its sprite for wide screens, by the screen size once turned to landscape.</summary>
public sealed class MultiresolutionObject : Component
{
    /// <summary>Applies the wide-screen factor to <paramref name="obj"/>'s local x position.</summary>
    public void MultiScaleX(SceneObject? obj)
    {
        if (obj is not null)
        {
            WideScreen.MultiplyX(obj.Transform, Factor());
        }
    }

    protected override void OnStart() => WideScreen.StretchX(Transform, Factor());

    private float Factor()
    {
        var device = Engine.Device;
        var (width, height) = WideScreen.Landscape(device.ScreenWidth, device.ScreenHeight);
        return WideScreen.Factor(width, height);
    }
}
