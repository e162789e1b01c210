namespace Hoofbeat.Baseline;

/// <summary>The game's recorded frame as the load; it clears the window itself.</summary>
internal sealed class ReplayLoad(FrameReplay replay) : IBaselineLoad
{
    public string Name => "replay";

    public int Draws => replay.Draws;

    public long Triangles => replay.Triangles;

    public int Labels => replay.Labels;

    public void Draw() => replay.Draw();

    public void Dispose() => replay.Dispose();
}
