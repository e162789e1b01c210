/*
 * Checks how HostSettings.Load treats a custom picture file: it keeps the bytes if the PNG header
 * gives sides from 1 to 4096, and otherwise logs errors and leaves the picture out. The tests
 * write small files into a temp folder, load them as picture 1, and read the outcome from
 * CustomImages and the captured log. xUnit makes a new instance for each case, so the folder and
 * the log entries are not shared.
 */
using System.Buffers.Binary;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Tests.Host;

public sealed class CustomImageSizeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hoofbeat-pictures-").FullName;
    private readonly CapturingLogSink _logs = new();
    private readonly Log _log = new();

    /// <summary>
    /// The sink has to be attached before a test calls Load, or the errors would go unrecorded.
    /// </summary>
    public CustomImageSizeTests() => _log.AddSink(_logs);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(1u, 1u)]
    [InlineData(4096u, 4096u)]
    [InlineData(4096u, 1u)]
    public void A_picture_of_a_drawable_size_is_kept(uint width, uint height)
    {
        var file = WritePng("ok.png", width, height);

        var settings = Load(file);

        // The bytes are kept exactly as they are on disk. The file holds no pixel data, so the
        // header alone decides.
        Assert.Equal(File.ReadAllBytes(file), settings.CustomImages[1]);
        Assert.Empty(_logs.Entries);
    }

    [Theory]
    [InlineData(60000u, 60000u)]
    [InlineData(4097u, 16u)]
    [InlineData(16u, 4097u)]
    [InlineData(0u, 16u)]
    [InlineData(16u, 0u)]
    [InlineData(uint.MaxValue, uint.MaxValue)]
    public void A_picture_whose_header_claims_a_size_that_cannot_be_drawn_is_refused_naming_file_and_size(uint width, uint height)
    {
        // Small on disk: the claim in the header is what counts, before anything decodes it.
        var file = WritePng("huge.png", width, height);

        var settings = Load(file);

        Assert.Empty(settings.CustomImages);
        // The refusal with file and size must be the first error. uint.MaxValue has to appear as
        // 4294967295, so the sides must be read as unsigned; as int they would be -1.
        var refusal = _logs.OfLevel(LogLevel.Error).First().Message;
        Assert.Contains(file, refusal, StringComparison.Ordinal);
        Assert.Contains($"{width} x {height}", refusal, StringComparison.Ordinal);
        Assert.Contains("Custom picture 1 stays the game's own.", _logs.Entries.Select(e => e.Message));
    }

    /// <summary>
    /// Files that fail before there is a size to judge. "header cut short" ends three bytes into
    /// the width. "another chunk first" has 2 and 2 where the sides would be, so a reader that
    /// skipped the chunk type would take it for a valid 2 x 2 picture.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "signature only", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A] },
        { "header cut short", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1] },
        { "another chunk first", [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'t', (byte)'E', (byte)'X', (byte)'t', 0, 0, 0, 2, 0, 0, 0, 2] },
        { "empty", [] },
        { "text", "hello, not a picture"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_picture_is_an_error_and_the_game_keeps_its_own(string what, byte[] content)
    {
        var file = Path.Combine(_folder, "broken.png");
        File.WriteAllBytes(file, content);

        var settings = Load(file);

        Assert.Empty(settings.CustomImages);
        Assert.True(_logs.OfLevel(LogLevel.Error).Any(e => e.Message.Contains(file, StringComparison.Ordinal)), what);
    }

    [Theory]
    [InlineData("missing.png")]
    [InlineData("no/such/folder/a.png")]
    [InlineData("")]
    public void A_missing_or_unreadable_file_is_an_error_not_a_crash(string name)
    {
        // "" names the test folder itself: a folder is no picture.
        var settings = Load(Path.Combine(_folder, name));

        Assert.Empty(settings.CustomImages);
        // One bad file gives two errors, so a change in how failures are logged shows up here.
        Assert.Equal(2, _logs.OfLevel(LogLevel.Error).Count());
    }

    [Fact]
    public void A_device_that_never_ends_is_read_no_further_than_the_limit()
    {
        // The device supplies zeros without end, so a read with no limit would not return: that
        // the test finishes at all is part of the check.
        var settings = Load("/dev/zero");

        Assert.Empty(settings.CustomImages);
        Assert.Contains(_logs.OfLevel(LogLevel.Error), e => e.Message.Contains("/dev/zero", StringComparison.Ordinal));
    }

    /// <summary>
    /// The file is registered under number 1, the key and the number in the message that the tests
    /// look for.
    /// </summary>
    private HostSettings Load(string file) =>
        HostSettings.Load(null, new Dictionary<int, string> { [1] = file }, HostSettings.DefaultPolicyFile, _log);

    /// <summary>
    /// Writes the 8-byte signature, the chunk length 13, the type IHDR and its 13 bytes of data,
    /// and then stops. The width belongs at offset 8 + 4 + 4 = 16 and the height at 20, both
    /// big-endian as PNG demands.
    /// </summary>
    private string WritePng(string name, uint width, uint height)
    {
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), height);
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, png);
        return path;
    }
}
