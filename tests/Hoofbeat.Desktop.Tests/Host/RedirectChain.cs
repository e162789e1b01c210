namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>
/// Answers served locally for a fetch of "/start", and what it should come to: the warning's telling
/// part (null when the picture arrives) and how many requests reach the server. In a Location,
/// "{server}" stands for the server's address and "{host}" for its host and port.
/// </summary>
public sealed record RedirectChain(IReadOnlyDictionary<string, LocalAnswer> Answers, string? Warning, int Requests);
