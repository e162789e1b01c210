namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// The bundled fonts, in the order they are asked for a character: Latin first, then CJK (the CJK
/// font has no Latin letters or digits).
/// </summary>
internal sealed class FontFiles
{
    private FontFiles(IReadOnlyList<byte[]> files) => Files = files;

    public IReadOnlyList<byte[]> Files { get; }

    public static FontFiles Load()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var names = new[] { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };
        var files = new List<byte[]>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            if (File.Exists(path))
            {
                files.Add(File.ReadAllBytes(path));
            }
            else
            {
                Console.Error.WriteLine($"Font missing: {path}");
            }
        }

        return new FontFiles(files);
    }
}
