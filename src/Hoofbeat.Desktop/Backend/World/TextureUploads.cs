using EngineTexture = Hoofbeat.Engine.Rendering.Texture;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.World;

/// <summary>Engine textures on the GPU, tiled and mip-mapped, re-uploaded when their pixels change.</summary>
internal sealed class TextureUploads : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, bool Translucent)> _uploads = new(ReferenceEqualityComparer.Instance);
    private Texture2D _white;

    public unsafe TextureUploads()
    {
        if (!(bool)Raylib.IsWindowReady())
        {
            return;
        }

        // A software renderer builds its mipmap path on first use, tens of milliseconds: paid here,
        // before the first frame, rather than in the first frame of a level.
        var image = Raylib.GenImageColor(2, 2, Color.White);
        var warm = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&warm);
        Raylib.UnloadTexture(warm);
    }

    /// <summary>A 1x1 white texture for untextured materials.</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id == 0)
            {
                var image = Raylib.GenImageColor(1, 1, Color.White);
                _white = Raylib.LoadTextureFromImage(image);
                Raylib.UnloadImage(image);
            }

            return _white;
        }
    }

    public Texture2D Get(EngineTexture? texture) => Get(texture, out _);

    /// <param name="translucent">Whether any pixel lets what is behind show through.</param>
    public Texture2D Get(EngineTexture? texture, out bool translucent)
    {
        translucent = false;
        if (texture is null)
        {
            return White;
        }

        if (_uploads.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                translucent = entry.Translucent;
                return entry.Gpu;
            }

            Raylib.UnloadTexture(entry.Gpu);
        }

        var gpu = Upload(texture, out translucent);
        _uploads[texture] = (gpu, texture.Version, translucent);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in _uploads.Values)
        {
            Raylib.UnloadTexture(gpu);
        }

        _uploads.Clear();
        if (_white.Id != 0)
        {
            Raylib.UnloadTexture(_white);
        }
    }

    private static unsafe Texture2D Upload(EngineTexture texture, out bool translucent)
    {
        translucent = false;
        // Written straight into the image's RGBA bytes: a native call per pixel made the first frame of a level hitch.
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.White);
        var pixels = texture.Pixels;
        var rows = new Span<Color>(image.Data, texture.Width * texture.Height);
        for (var y = 0; y < texture.Height; y++)
        {
            // Row 0 of an engine texture is the bottom; of an image, the top.
            var row = (texture.Height - 1 - y) * texture.Width;
            for (var x = 0; x < texture.Width; x++)
            {
                var colour = RaylibSpace.Colour(pixels[y * texture.Width + x]);
                translucent |= colour.A < 255;
                rows[row + x] = colour;
            }
        }

        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&gpu);
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
