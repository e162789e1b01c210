using Hoofbeat.Desktop.Backend.Loading;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// The bundled fonts, in the order they are asked for a character: Latin first, then CJK (the CJK
/// font has no Latin letters or digits). Mapped once for the whole program: every font set shares them.
/// </summary>
internal sealed class FontFiles
{
    private static readonly Lazy<FontFiles> Shared = new(Open);

    private FontFiles(IReadOnlyList<MappedFont> files) => Files = files;

    public IReadOnlyList<MappedFont> Files { get; }

    public static FontFiles Load() => Shared.Value;

    private static FontFiles Open()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");
        var names = new[] { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };
        var files = new List<MappedFont>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name);
            if (MappedFont.Open(path) is { } file)
            {
                files.Add(file);
            }
            else
            {
                Console.Error.WriteLine($"Font missing: {path}");
            }
        }

        return new FontFiles(files);
    }
}
