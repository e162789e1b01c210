/*
 * Checks how HostSettings.Load reads the channel file, the custom pictures and the privacy policy
 * from disk. Each test writes its inputs to its own temporary folder, loads them, and looks at
 * both the settings and the captured log. Bad input does not throw: the affected setting falls
 * back or is left out, and an error is logged. Tests about one input give valid or absent values
 * for the others, so that log entries come from the input under test.
 */
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Host;

public sealed class HostSettingsTests : IDisposable
{
    // The signature and a header chunk for 2 x 2 pixels: all that is read before the game decodes it.
    private static readonly byte[] Png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 2, 0, 0, 0, 2];
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("hoofbeat-host-").FullName;
    private readonly CapturingLogSink _logs = new();
    private readonly Log _log = new();

    public HostSettingsTests() => _log.AddSink(_logs);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_channel_file_holding_an_object_is_sent_as_one_compact_line()
    {
        var file = Write("channel.json", "{\n  \"channelName\": \"vivo\",\n  \"AGE\": 2,\n  \"SCIauthor\": \"作者\"\n}");

        // The policy file is written here too, since a missing one would log an error and break
        // the empty-log check below.
        var settings = HostSettings.Load(file, new Dictionary<int, string>(), Write("p.txt", "policy"), _log);

        Assert.Equal("{\"channelName\":\"vivo\",\"AGE\":2,\"SCIauthor\":\"作者\"}", System.Text.RegularExpressions.Regex.Unescape(settings.ChannelJson));
        Assert.Empty(_logs.Entries);
    }

    /// <summary>
    /// Valid JSON is not enough: an array and a string are refused like broken text, because the
    /// top level must be an object. Null stands for a file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"channelName\": ")]
    [InlineData(null)]
    public void An_unusable_channel_file_falls_back_to_the_default_with_an_error(string? content)
    {
        var file = content is null ? Path.Combine(_folder, "missing.json") : Write("channel.json", content);

        var settings = HostSettings.Load(file, new Dictionary<int, string>(), Write("p.txt", "policy"), _log);

        Assert.Equal(DefaultChannel.Json, settings.ChannelJson);
        Assert.Single(_logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void Custom_pictures_keep_only_readable_png_files()
    {
        // Entry 2 has a .png name but other content, so it is the bytes that decide, not the
        // extension. Entry 3 was never written.
        var files = new Dictionary<int, string>
        {
            [1] = WriteBytes("one.png", Png),
            [2] = WriteBytes("two.png", "GIF89a-not-a-png"u8.ToArray()),
            [3] = Path.Combine(_folder, "missing.png"),
        };

        var settings = HostSettings.Load(null, files, Write("p.txt", "policy"), _log);

        // One bad picture does not cost the others: entry 1 keeps its number and its exact bytes.
        Assert.Equal(new[] { 1 }, settings.CustomImages.Keys);
        Assert.Equal(Png, settings.CustomImages[1]);
        Assert.Equal(4, _logs.OfLevel(LogLevel.Error).Count());
        Assert.Equal(DefaultChannel.Json, settings.ChannelJson);
    }

    [Fact]
    public void An_oversized_picture_is_refused()
    {
        // One byte over the limit, with a valid PNG start, so size is the one reason left to
        // refuse it.
        var big = new byte[HostSettings.MaxCustomImageBytes + 1];
        Png.CopyTo(big, 0);

        var settings = HostSettings.Load(null, new Dictionary<int, string> { [1] = WriteBytes("big.png", big) }, Write("p.txt", "x"), _log);

        Assert.Empty(settings.CustomImages);
    }

    /// <summary>
    /// Whitespace alone counts as no text, and null stands for a missing file; both leave the
    /// policy null with a single error.
    /// </summary>
    [Theory]
    [InlineData("   \n")]
    [InlineData(null)]
    public void A_missing_or_blank_policy_text_leaves_none_with_an_error(string? content)
    {
        var file = content is null ? Path.Combine(_folder, "none.txt") : Write("policy.txt", content);

        var settings = HostSettings.Load(null, new Dictionary<int, string>(), file, _log);

        Assert.Null(settings.PrivacyPolicy);
        Assert.Single(_logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void The_shipped_policy_is_copied_with_the_program_in_Chinese_and_English()
    {
        // Reads the real file from its default place, so this fails if the build stops copying it
        // or if either language is removed from it.
        var settings = HostSettings.Load(null, new Dictionary<int, string>(), HostSettings.DefaultPolicyFile, _log);

        Assert.Empty(_logs.Entries);
        Assert.Contains("隐私政策", settings.PrivacyPolicy);
        Assert.Contains("Privacy Policy", settings.PrivacyPolicy);
    }

    /// <summary>
    /// Writes UTF-8 and returns the full path, ready to pass to Load.
    /// </summary>
    private string Write(string name, string content)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    private string WriteBytes(string name, byte[] content)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, content);
        return path;
    }
}
