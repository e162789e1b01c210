namespace Hoofbeat.Game.Names;

/// <summary>The knocked-over people's animation state machine.</summary>
public static class PersonParameters
{
    /// <summary>Trigger: the goat has butted the person.</summary>
    public const string Felldown = "Felldown";
}
