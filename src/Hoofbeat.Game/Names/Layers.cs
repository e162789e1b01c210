namespace Hoofbeat.Game.Names;

/// <summary>Physics layers the game asks for by name.</summary>
public static class Layers
{
    /// <summary>What the autoshooter aims at.</summary>
    public const string Enemys = "Enemys";
}
