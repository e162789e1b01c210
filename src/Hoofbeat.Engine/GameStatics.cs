namespace Hoofbeat.Engine;

/// <summary>
/// The game's class-wide singletons live for one engine run. Classes that keep such state register a
/// reset here; every engine start runs them, so a second engine in the same process starts clean.
/// </summary>
public static class GameStatics
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void OnReset(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }
    }
}
