namespace Hoofbeat.Content.Scenes.Game;

/// <summary>What kind of animal a set piece puts in a level.</summary>
public enum AnimalKind
{
    /// <summary>A cow on her round, eating now and then; several may graze one level.</summary>
    Cow,

    /// <summary>The second cow, whose cut scene lasts a second longer.</summary>
    LateCow,

    /// <summary>White sheep that walk when the goat comes near.</summary>
    Herd,

    /// <summary>Black sheep, walked by the same zones as the white ones.</summary>
    BlackHerd,

    /// <summary>A bull that charges at the goat while the largest zone walks it.</summary>
    Bull,

    /// <summary>A pond with a shark that swims and bites when the goat wades in.</summary>
    Pond,
}
