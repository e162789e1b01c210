using System.Text.Json;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Reads host JSON without letting a hostile text throw: broken UTF-16 is refused before the reader
/// sees it (transcoding would throw), and nesting is bounded far below what any real answer needs.
/// </summary>
internal static class HostJson
{
    /// <summary>Real answers are at most four levels deep.</summary>
    public const int MaxDepth = 32;

    private const string BrokenText = "not valid UTF-16 (a lone surrogate)";

    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxDepth };
    private static readonly JsonSerializerOptions SerializerOptions = new() { MaxDepth = MaxDepth };

    /// <summary>The parsed document, or null with <paramref name="problem"/> saying why.</summary>
    public static JsonDocument? TryParse(string text, out string problem)
    {
        if (!HostText.IsWellFormed(text))
        {
            problem = BrokenText;
            return null;
        }

        try
        {
            problem = "";
            return JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException ex)
        {
            problem = "not valid JSON: " + ex.Message;
            return null;
        }
    }

    /// <summary>
    /// The record read by field name, or null: with <paramref name="problem"/> set when the text is
    /// unusable, empty when it is the JSON null.
    /// </summary>
    public static T? TryDeserialize<T>(string text, out string problem)
        where T : class
    {
        if (!HostText.IsWellFormed(text))
        {
            problem = BrokenText;
            return null;
        }

        try
        {
            problem = "";
            return JsonSerializer.Deserialize<T>(text, SerializerOptions);
        }
        catch (JsonException ex)
        {
            // Also where an escaped lone surrogate inside a string ends up.
            problem = "not valid JSON: " + ex.Message;
            return null;
        }
    }
}
