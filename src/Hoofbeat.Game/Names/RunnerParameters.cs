namespace Hoofbeat.Game.Names;

/// <summary>
/// The runner skins' animation state machine. Its "Jump" is a bool, where the goat's is a trigger: a rig
/// of its own that only shares the text.
/// </summary>
public static class RunnerParameters
{
    /// <summary>Set while the runner is off the ground or jumping; cleared when it stands on the ground again.</summary>
    public const string Jump = "Jump";

    /// <summary>Ground speed of the last step, metres per second, for skins that blend idle and run.</summary>
    public const string Speed = "Speed";
}
