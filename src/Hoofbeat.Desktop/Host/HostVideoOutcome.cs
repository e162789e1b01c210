namespace Hoofbeat.Desktop.Host;

/// <summary>How a rewarded video ended.</summary>
public enum HostVideoOutcome
{
    Watched,
    Skipped,
}
