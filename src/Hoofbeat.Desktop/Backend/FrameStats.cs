namespace Hoofbeat.Desktop.Backend;

/// <summary>What the world painter sent to the GPU in the frame just painted; it starts afresh each frame.</summary>
public sealed class FrameStats
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    /// <summary>Renderers skipped because nothing of them was in view.</summary>
    public int Culled { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
    }

    public void CountDraw(long triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void CountCulled() => Culled++;
}
