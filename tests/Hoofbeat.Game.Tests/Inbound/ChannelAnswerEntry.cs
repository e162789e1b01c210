namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>One key of a generated channel answer: its JSON value and the setting it gives, or null when it cannot be taken.</summary>
public sealed record ChannelAnswerEntry(string Key, string Json, string? Setting);
