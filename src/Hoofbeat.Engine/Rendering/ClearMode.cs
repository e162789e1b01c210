namespace Hoofbeat.Engine.Rendering;

public enum ClearMode
{
    /// <summary>Clear to the camera's background colour.</summary>
    Color,
    /// <summary>Keep what cameras of lower depth drew; draw over it.</summary>
    DepthOnly,
    Nothing,
}
