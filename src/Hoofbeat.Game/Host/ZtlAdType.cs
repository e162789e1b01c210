namespace Hoofbeat.Game.Host;

/// <summary>An ad kind with its parameter; declared for the host's use, the game never reads it.</summary>
public sealed class ZtlAdType
{
    public string param { get; set; } = "";

    public int type { get; set; }
}
