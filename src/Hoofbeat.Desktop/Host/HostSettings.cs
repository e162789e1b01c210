using System.Buffers.Binary;
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// What the desktop host answers with: the channel configuration, the custom pictures by number and
/// the privacy-policy text. Files that cannot be used are logged and the defaults kept.
/// </summary>
public sealed record HostSettings
{
    /// <summary>Bigger custom pictures are refused: the answer travels as one base64 text.</summary>
    public const long MaxCustomImageBytes = 4 * 1024 * 1024;

    /// <summary>Wider or taller custom pictures are refused before anything decodes them.</summary>
    public const int MaxCustomImageSide = 4096;

    public const long MaxChannelFileBytes = 64 * 1024;

    public static string DefaultPolicyFile =>
        Path.Combine(AppContext.BaseDirectory, "Host", "Texts", "privacy-policy.txt");

    public string ChannelJson { get; init; } = DefaultChannel.Json;

    public IReadOnlyDictionary<int, byte[]> CustomImages { get; init; } = new Dictionary<int, byte[]>();

    /// <summary>Null when the text could not be read; the game is then told there is none.</summary>
    public string? PrivacyPolicy { get; init; }

    public float VideoSeconds { get; init; } = HostOverlayVideo.DefaultSeconds;

    /// <summary>The host's answer to "does this run as a web page?": only a run that replays page touches says yes.</summary>
    public bool WebPage { get; init; }

    /// <summary>Messages the host pushes by itself, earliest first.</summary>
    public IReadOnlyList<ScheduledHostMessage> Scheduled { get; init; } = [];

    public static HostSettings Load(string? channelFile, IReadOnlyDictionary<int, string> customImageFiles, string policyFile, Log log) => new()
    {
        ChannelJson = channelFile is null ? DefaultChannel.Json : LoadChannel(channelFile, log),
        CustomImages = LoadImages(customImageFiles, log),
        PrivacyPolicy = LoadPolicy(policyFile, log),
    };

    private static string LoadChannel(string file, Log log)
    {
        try
        {
            if (new FileInfo(file).Length > MaxChannelFileBytes)
            {
                log.Error($"Channel file {file} is larger than {MaxChannelFileBytes} bytes; using the default channel.");
                return DefaultChannel.Json;
            }

            var text = File.ReadAllText(file);
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Channel file {file} does not hold a JSON object; using the default channel.");
                return DefaultChannel.Json;
            }

            // Sent compact: the receiver gets one line, as from a device.
            return JsonSerializer.Serialize(document.RootElement);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"Channel file {file} cannot be used ({ex.Message}); using the default channel.");
            return DefaultChannel.Json;
        }
    }

    private static Dictionary<int, byte[]> LoadImages(IReadOnlyDictionary<int, string> files, Log log)
    {
        var images = new Dictionary<int, byte[]>();
        foreach (var (number, file) in files)
        {
            if (LoadPng(file, log) is { } bytes)
            {
                images[number] = bytes;
            }
            else
            {
                log.Error($"Custom picture {number} stays the game's own.");
            }
        }

        return images;
    }

    private static byte[]? LoadPng(string file, Log log)
    {
        try
        {
            if (new FileInfo(file).Length > MaxCustomImageBytes)
            {
                log.Error($"Picture {file} is larger than {MaxCustomImageBytes} bytes.");
                return null;
            }

            var bytes = ReadAtMost(file, MaxCustomImageBytes + 1);
            if (bytes.Length > MaxCustomImageBytes)
            {
                log.Error($"Picture {file} is larger than {MaxCustomImageBytes} bytes.");
                return null;
            }

            if (!PictureFormat.IsPng(bytes))
            {
                log.Error($"Picture {file} is not a PNG file.");
                return null;
            }

            if (SizeRefusal(bytes) is { } refusal)
            {
                log.Error($"Picture {file} {refusal}");
                return null;
            }

            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Picture {file} cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Why a PNG cannot be drawn, from its header alone, or null when it can: a tiny file may claim
    /// a size whose decoded pixels would not fit in memory or in a texture.
    /// </summary>
    private static string? SizeRefusal(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || !png[12..16].SequenceEqual("IHDR"u8))
        {
            return "has no PNG header giving its size.";
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        return width is 0 or > MaxCustomImageSide || height is 0 or > MaxCustomImageSide
            ? $"claims {width} x {height} pixels; a custom picture is 1 to {MaxCustomImageSide} pixels a side."
            : null;
    }

    // Bounded even for a device or pipe that reports no length and never ends.
    private static byte[] ReadAtMost(string file, long limit)
    {
        using var stream = File.OpenRead(file);
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while (copy.Length < limit && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit - copy.Length))) > 0)
        {
            copy.Write(buffer, 0, read);
        }

        return copy.ToArray();
    }

    private static string? LoadPolicy(string file, Log log)
    {
        try
        {
            var text = File.ReadAllText(file);
            if (text.Trim().Length > 0)
            {
                return text;
            }

            log.Error($"Privacy policy {file} is empty.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Privacy policy {file} cannot be read: {ex.Message}");
        }

        return null;
    }
}
