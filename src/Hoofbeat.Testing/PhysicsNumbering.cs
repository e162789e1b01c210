using System.Reflection;

namespace Hoofbeat.Testing;

/// <summary>
/// The physics library numbers every body and shape from one counter for the whole process, and the
/// order it visits contact pairs in follows those numbers. A long scripted drive is chaotic enough for
/// that order to decide where it ends, so a test that replays one starts the numbering from zero.
/// </summary>
public static class PhysicsNumbering
{
    private static readonly FieldInfo Counter =
        typeof(Jitter2.World).GetField("_idCounter", BindingFlags.Static | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The physics library no longer keeps its numbering in World._idCounter.");

    public static void Restart() => Counter.SetValue(null, 0UL);
}
