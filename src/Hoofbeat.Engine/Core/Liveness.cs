namespace Hoofbeat.Engine.Core;

/// <summary>
/// "Is it still there?" for references that may point at destroyed objects, which the game tests
/// constantly before using a reference it keeps.
/// </summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? o) => o is not null && !o.IsDestroyed;

    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed;

    public static bool IsAlive(this Transform? t) => t is not null && !t.Object.IsDestroyed;
}
