namespace Hoofbeat.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in front of a camera; drawn and hit-tested like an overlay here.</summary>
    ScreenSpaceCamera,
}
