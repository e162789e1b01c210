using System.Reflection;

namespace Hoofbeat.Testing;

/// <summary>
/// The physics library numbers every body and shape from one counter for the whole process, and the
/// order it visits contact pairs in follows those numbers. A long scripted drive is chaotic enough for
/// that order to decide where it ends, so a test that replays one starts the numbering from zero; tests
/// side by side in one process would interleave the numbers, so those run one at a time.
/// </summary>
public static class PhysicsNumbering
{
    private static readonly FieldInfo Counter =
        typeof(Jitter2.World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The physics library no longer keeps its numbering in World._idCounter.");

    /// <summary>Set by a test assembly whose tests run one at a time, so each harness starts from zero.</summary>
    public static bool RestartForEveryHarness { get; set; }

    public static void Restart() => Counter.SetValue(null, 0UL);
}
