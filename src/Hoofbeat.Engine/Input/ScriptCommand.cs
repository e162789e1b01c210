namespace Hoofbeat.Engine.Input;

/// <summary>One line of an input script: a verb, its numbers and an optional text (a key name or a path).</summary>
public sealed record ScriptCommand(int Line, string Verb, float[] Numbers, string? Text);
