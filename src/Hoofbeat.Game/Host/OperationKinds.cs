namespace Hoofbeat.Game.Host;

/// <summary>The event kinds the host can start through the operations board.</summary>
public static class OperationKinds
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
