namespace Hoofbeat.Game.Host;

/// <summary>The platform the host runs on.</summary>
public enum Platform
{
    Android,
    Ios,
    WebGL,
    Ohmo,
    Rpk,
    Ohter,
    Pc,
    Null,
}
