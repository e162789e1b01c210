namespace Hoofbeat.Game.Names;

/// <summary>
/// The runner skins' animation state machine. Its "Jump" is a bool, where the goat's is a trigger: a rig
/// of its own that only shares the text.
/// </summary>
public static class RunnerParameters
{
    /// <summary>Set while the runner is off the ground; nothing sets it back.</summary>
    public const string Jump = "Jump";
}
