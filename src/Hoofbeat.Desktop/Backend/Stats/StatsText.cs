namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// The overlay's lines, formatted into buffers made once, so refreshing them allocates nothing.
/// </summary>
public sealed class StatsText
{
    public const int LineCount = 3;
    private const int LineLength = 64;

    private readonly char[][] _lines = [new char[LineLength], new char[LineLength], new char[LineLength]];
    private readonly int[] _lengths = new int[LineCount];

    /// <summary>Every character a line can hold, for fonts that rasterise only what they are asked for.</summary>
    public const string Characters = "0123456789.- abcdefghijklmnopqrstuvwxyz/B";

    public ReadOnlySpan<char> Line(int index) => _lines[index].AsSpan(0, _lengths[index]);

    public void Write(in StatsReading r)
    {
        var w = new LineWriter(_lines[0]);
        w.Append(r.Fps, "0");
        w.Append(" fps  median ");
        w.Append(r.MedianMs, "0.0");
        w.Append(" ms  p99 ");
        w.Append(r.P99Ms, "0.0");
        w.Append(" ms");
        Put(0, w);

        w = new LineWriter(_lines[1]);
        w.Append("draws ");
        w.Append(r.DrawCalls);
        w.Append("  triangles ");
        w.Append(r.Triangles);
        Put(1, w);

        w = new LineWriter(_lines[2]);
        w.Append("awake bodies ");
        w.Append(r.AwakeBodies);
        w.Append("  allocated ");
        w.Append(r.AllocatedPerFrame);
        w.Append(" B/frame");
        Put(2, w);
    }

    // A value too long for its line (it would take absurd numbers) leaves the line blank rather than cut.
    private void Put(int index, LineWriter written) => _lengths[index] = written.Fitted ? written.Length : 0;
}
