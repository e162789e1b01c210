namespace Hoofbeat.Desktop.Backend.Loading;

/// <summary>
/// When to give back what loading a scene left behind (see <see cref="LoadLeftovers"/>). Once as a
/// scene built ahead is all on the GPU, before it is switched to: its build's scraps and the
/// driver's upload buffers are free by then. Then again a while after each switch: the scene it
/// replaced is garbage only from there on, and the first frames of a scene compile its shaders. A
/// steady frame allocates nothing, so no collection of its own would ever come for any of it.
/// </summary>
internal sealed class LoadTidy(Action tidy)
{
    /// <summary>Frames after a switch before the tidy: half a second, past the start-up of the new scene's objects.</summary>
    public const int SettleFrames = 30;

    private int _framesLeft;
    private bool _wasPreparing;

    /// <summary>A scene was switched to in the frame just run.</summary>
    public void SceneLoaded() => _framesLeft = SettleFrames;

    /// <summary>Call once a frame, after painting it.</summary>
    /// <param name="preparing">Whether a scene built ahead is still being built or uploaded.</param>
    /// <returns>Whether it tidied in this frame.</returns>
    public bool AfterFrame(bool preparing)
    {
        var prepared = _wasPreparing && !preparing;
        _wasPreparing = preparing;
        var settled = _framesLeft > 0 && --_framesLeft == 0;
        if (!prepared && !settled)
        {
            return false;
        }

        tidy();
        return true;
    }
}
