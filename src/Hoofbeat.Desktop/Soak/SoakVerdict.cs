namespace Hoofbeat.Desktop.Soak;

/// <summary>The outcome of a soak: what grew or went wrong, and whether there were cycles enough to judge growth.</summary>
public sealed record SoakVerdict(IReadOnlyList<string> Faults, bool GrowthJudged)
{
    public bool Passed => Faults.Count == 0;
}
