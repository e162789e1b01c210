namespace Hoofbeat.Engine.Input;

/// <summary>A script line that was skipped: its number, its text (trimmed, long ones cut) and why.</summary>
public sealed record InputScriptError(int Line, string Text, string Reason)
{
    /// <summary>Longer lines are cut to this many characters in the report.</summary>
    public const int MaxTextLength = 80;

    public static InputScriptError For(int line, string text, string reason)
    {
        var shown = text.Trim();
        return new(line, shown.Length > MaxTextLength ? shown[..MaxTextLength] + "…" : shown, reason);
    }

    public override string ToString() => $"line {Line}: {Reason}";
}
