namespace Hoofbeat.Engine.Messaging;

/// <summary>A text message for the object named <paramref name="Target"/>: call <paramref name="Method"/> with <paramref name="Argument"/>.</summary>
public readonly record struct Message(string Target, string Method, string Argument);
