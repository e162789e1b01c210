using System.Globalization;

namespace Hoofbeat.Desktop.Soak;

/// <summary>What a soak run counts at one moment: scene loads so far and what is alive now.</summary>
public readonly record struct SoakSample(
    int ScenesVisited,
    int Objects,
    int Panels,
    int SoundPlayers,
    long ManagedBytes,
    int Exceptions,
    int ErrorLines)
{
    public const double Mebibyte = 1024.0 * 1024.0;

    public double ManagedMebibytes => ManagedBytes / Mebibyte;

    /// <summary>The one line a soak prints per minute of wall time.</summary>
    public string ToLine(string when) => string.Create(CultureInfo.InvariantCulture,
        $"{when}: {ScenesVisited} scenes visited, {Objects} objects, {Panels} panels, {SoundPlayers} sound players, " +
        $"{ManagedMebibytes:0.0} MiB managed, {Exceptions} exceptions, {ErrorLines} error lines");
}
