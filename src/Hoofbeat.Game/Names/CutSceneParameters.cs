namespace Hoofbeat.Game.Names;

/// <summary>The bools of the cut-scene spawner's own state machine, each switching one spawn point on.</summary>
public static class CutSceneParameters
{
    public const string FirstBool = "abc";
    public const string SecondBool = "abc2";
}
