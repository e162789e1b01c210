namespace Hoofbeat.Game.Tests.Inbound;

/// <summary>A text as an outsider might send it; shown escaped, so a failing case can be read and replayed.</summary>
public sealed record OutsideText(string Value)
{
    public override string ToString() =>
        string.Concat(Value.Take(300).Select(c => c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString())) + (Value.Length > 300 ? "…" : "");
}
