using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>The host's own views lay out at 1024 × 576 on wide screens and 576 × 1024 on tall ones.</summary>
internal static class LayoutOrientation
{
    public static void Apply(SceneObject root)
    {
        if (root.GetComponentInChildren<CanvasScaler>(true) is not { } scaler)
        {
            return;
        }

        var device = root.Engine.Device;
        var wide = device.ScreenWidth > device.ScreenHeight;
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = wide ? new Vector2(1024f, 576f) : new Vector2(576f, 1024f);
        scaler.MatchWidthOrHeight = wide ? 1f : 0f;
    }
}
