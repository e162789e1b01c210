using System.Globalization;

namespace Hoofbeat.Desktop.Soak;

/// <summary>
/// Judges a soak from samples taken at the same point of every cycle: after the warm-up cycles the
/// first sample is the baseline, and the last one may not exceed it beyond the tolerance. Any
/// exception or error line fails the run whenever it came.
/// </summary>
public sealed class SoakJudge
{
    private readonly SoakTolerance _tolerance;
    private readonly List<SoakSample> _cyclePoints = new();

    public SoakJudge(SoakTolerance? tolerance = null) => _tolerance = tolerance ?? new SoakTolerance();

    /// <summary>Samples taken so far at the cycle's fixed point; the first is taken before any full cycle.</summary>
    public IReadOnlyList<SoakSample> CyclePoints => _cyclePoints;

    public void AddCyclePoint(SoakSample sample) => _cyclePoints.Add(sample);

    /// <summary>The verdict with <paramref name="final"/> as the run's last sample (for its exception counts).</summary>
    public SoakVerdict Judge(SoakSample final)
    {
        var faults = new List<string>();
        if (final.Exceptions > 0)
        {
            faults.Add(Say($"{final.Exceptions} exceptions were logged"));
        }

        if (final.ErrorLines > 0)
        {
            faults.Add(Say($"{final.ErrorLines} error lines were logged"));
        }

        var baselineIndex = _tolerance.WarmUpCycles;
        var judged = _cyclePoints.Count > baselineIndex + 1;
        if (judged)
        {
            var baseline = _cyclePoints[baselineIndex];
            var last = _cyclePoints[^1];
            var cycles = _cyclePoints.Count - 1 - baselineIndex;
            CheckCount(faults, "objects", baseline.Objects, last.Objects, cycles);
            CheckCount(faults, "panels", baseline.Panels, last.Panels, cycles);
            CheckCount(faults, "sound players", baseline.SoundPlayers, last.SoundPlayers, cycles);
            if (last.ManagedBytes > baseline.ManagedBytes * (1.0 + _tolerance.MemoryFraction))
            {
                faults.Add(Say($"managed memory grew from {baseline.ManagedMebibytes:0.0} to {last.ManagedMebibytes:0.0} MiB in {cycles} cycles"));
            }
        }

        return new SoakVerdict(faults, judged);
    }

    private void CheckCount(List<string> faults, string what, int baseline, int last, int cycles)
    {
        var allowed = Math.Max(_tolerance.CountSlack, (int)Math.Ceiling(baseline * _tolerance.CountFraction));
        if (last > baseline + allowed)
        {
            faults.Add(Say($"{what} grew from {baseline} to {last} in {cycles} cycles"));
        }
    }

    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
