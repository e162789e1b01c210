using System.Globalization;

namespace Hoofbeat.Desktop.Backend.Stats;

/// <summary>
/// Appends words and numbers to a character buffer. Each number goes straight through its own
/// TryFormat, which boxes nothing even before the JIT has optimised the caller.
/// </summary>
internal ref struct LineWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;

    public int Length { get; private set; }

    /// <summary>False once something did not fit; the rest is then ignored.</summary>
    public bool Fitted { get; private set; } = true;

    public void Append(ReadOnlySpan<char> text)
    {
        if (Fitted && text.TryCopyTo(_buffer[Length..]))
        {
            Length += text.Length;
            return;
        }

        Fitted = false;
    }

    public void Append(double value, ReadOnlySpan<char> format) =>
        Wrote(value.TryFormat(Rest, out var written, format, CultureInfo.InvariantCulture), written);

    public void Append(long value) =>
        Wrote(value.TryFormat(Rest, out var written, default, CultureInfo.InvariantCulture), written);

    private readonly Span<char> Rest => Fitted ? _buffer[Length..] : default;

    private void Wrote(bool fitted, int written)
    {
        if (Fitted && fitted)
        {
            Length += written;
            return;
        }

        Fitted = false;
    }
}
