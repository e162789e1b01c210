namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>One atlas per pixel-size step, so text is rasterised close to the size it is drawn at and stays sharp.</summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    private readonly FontFiles _files = FontFiles.Load();
    private readonly Dictionary<int, FontAtlas> _atlases = new();

    /// <summary>The atlas to draw text of <paramref name="pixelSize"/> with: the smallest step at least that big.</summary>
    public FontAtlas For(float pixelSize)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        }

        if (!_atlases.TryGetValue(size, out var atlas))
        {
            atlas = new FontAtlas(_files, size);
            _atlases[size] = atlas;
        }

        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
    }
}
