using System.Numerics;
using Raylib_cs;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// The characters shown so far, rasterised at one pixel size into one texture. A string with a new
/// character rebuilds the atlas with it; each character comes from the first bundled font that has it.
/// Characters are rasterised once: a rebuild renders only the new ones and packs them with the kept
/// bitmaps, in the order a full rasterisation would give, so the texture is the same.
/// The atlas is packed here rather than by raylib, whose packer can give the last glyph a bad rectangle.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private const int Padding = 2;
    private const int AtlasWidth = 2048;
    private const string Digits = "0123456789:";

    private readonly FontFiles _fonts;
    private readonly Dictionary<int, Glyph> _glyphs = new();
    private readonly HashSet<int> _wanted = new();

    // Every character asked for so far: the font it came from (-1: none has it) and its bitmap.
    private readonly Dictionary<int, (int Font, (int Codepoint, int W, int H, byte[] Alpha, int OffsetX, int OffsetY, int Advance) Bitmap)> _rasterised = new();
    private bool _dirty;

    public FontAtlas(FontFiles fonts, int pixelSize)
    {
        _fonts = fonts;
        PixelSize = pixelSize;
        // Counters and timers show each digit sooner or later: having them all from the first build
        // spares a rebuild, and its allocation, the first time each one turns up in play.
        foreach (var digit in Digits)
        {
            _wanted.Add(digit);
        }

        _dirty = true;
    }

    public int PixelSize { get; }

    public Texture2D Texture { get; private set; }

    public bool HasTexture { get; private set; }

    public int Rebuilds { get; private set; }

    /// <summary>Whether characters were asked for since the last build.</summary>
    public bool NeedsRebuild => _dirty;

    /// <summary>Asks for every character of <paramref name="text"/>; a new one marks the atlas for rebuilding.</summary>
    public void Want(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 32 && _wanted.Add(rune.Value))
            {
                _dirty = true;
            }
        }
    }

    public bool TryGet(int codepoint, out Glyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Rebuilds the texture if characters were added since the last build.</summary>
    public void Update()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        Rebuild();
    }

    private void Rebuild()
    {
        var texels = Compose(out var height);
        Upload(texels, height);
        Rebuilds++;
    }

    /// <summary>Characters rendered from the font files so far; each is rendered once.</summary>
    internal int Rasterised { get; private set; }

    /// <summary>Renders the new characters and packs every wanted one: the texels a rebuild uploads.</summary>
    internal byte[] Compose(out int height)
    {
        RasteriseNew();
        var bitmaps = new List<(int Codepoint, int W, int H, byte[] Alpha, int OffsetX, int OffsetY, int Advance)>();
        for (var font = 0; font < _fonts.Files.Count; font++)
        {
            foreach (var codepoint in _wanted)
            {
                if (_rasterised[codepoint] is var (from, bitmap) && from == font)
                {
                    bitmaps.Add(bitmap);
                }
            }
        }

        _glyphs.Clear();
        var placed = Pack(bitmaps, out height);
        // Grey and alpha, two bytes a texel: white glyphs need no colour channels of their own, and on a
        // software renderer the texture lives in the game's memory. Samples come out as with RGBA.
        var texels = new byte[AtlasWidth * height * 2];
        foreach (var (b, x, y) in placed)
        {
            for (var row = 0; row < b.H; row++)
            {
                for (var col = 0; col < b.W; col++)
                {
                    var i = ((y + row) * AtlasWidth + x + col) * 2;
                    texels[i] = 255;
                    texels[i + 1] = b.Alpha[row * b.W + col];
                }
            }

            _glyphs[b.Codepoint] = new Glyph(x, y, b.W, b.H, b.OffsetX, b.OffsetY, b.Advance);
        }

        return texels;
    }

    private void RasteriseNew()
    {
        var pending = _wanted.Where(c => !_rasterised.ContainsKey(c)).ToList();
        Rasterised += pending.Count;
        for (var font = 0; font < _fonts.Files.Count && pending.Count > 0; font++)
        {
            var made = new List<(int Codepoint, int W, int H, byte[] Alpha, int OffsetX, int OffsetY, int Advance)>();
            pending = Rasterise(_fonts.Files[font], pending, made);
            foreach (var bitmap in made)
            {
                _rasterised[bitmap.Codepoint] = (font, bitmap);
            }
        }

        foreach (var codepoint in pending)
        {
            _rasterised[codepoint] = (-1, default);
        }
    }

    /// <summary>Renders what this font has; returns the characters it lacks.</summary>
    private List<int> Rasterise(Loading.MappedFont file, List<int> codepoints, List<(int, int, int, byte[], int, int, int)> into)
    {
        var missing = new List<int>();
        var cps = codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (int* cp = cps)
        {
            glyphs = Raylib.LoadFontData(file.Data, file.Length, PixelSize, cp, cps.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return codepoints;
        }

        for (var i = 0; i < cps.Length; i++)
        {
            var g = glyphs[i];
            var hasImage = g.Image.Data is not null && g.Image.Width > 0 && g.Image.Height > 0;
            if (g.AdvanceX <= 0 && !hasImage)
            {
                missing.Add(cps[i]);
                continue;
            }

            var w = hasImage ? g.Image.Width : 0;
            var h = hasImage ? g.Image.Height : 0;
            var alpha = new byte[w * h];
            if (hasImage)
            {
                new ReadOnlySpan<byte>(g.Image.Data, w * h).CopyTo(alpha);
            }

            into.Add((cps[i], w, h, alpha, g.OffsetX, g.OffsetY, g.AdvanceX));
        }

        Raylib.UnloadFontData(glyphs, cps.Length);
        return missing;
    }

    private static List<((int Codepoint, int W, int H, byte[] Alpha, int OffsetX, int OffsetY, int Advance) B, int X, int Y)> Pack(
        List<(int Codepoint, int W, int H, byte[] Alpha, int OffsetX, int OffsetY, int Advance)> bitmaps, out int height)
    {
        var placed = new List<((int, int, int, byte[], int, int, int), int, int)>();
        int x = Padding, y = Padding, shelf = 0;
        foreach (var b in bitmaps.OrderByDescending(b => b.H))
        {
            if (x + b.W + Padding > AtlasWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }

            placed.Add((b, x, y));
            x += b.W + Padding;
            shelf = Math.Max(shelf, b.H);
        }

        height = Math.Max(1, (int)BitOperations.RoundUpToPowerOf2((uint)(y + shelf + Padding)));
        return placed!;
    }

    private void Upload(byte[] texels, int height)
    {
        if (HasTexture)
        {
            // Text drawn earlier this frame still sits in raylib's batch pointing at the old texture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(Texture);
        }

        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            Texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        HasTexture = true;
    }

    public void Dispose()
    {
        if (HasTexture)
        {
            Raylib.UnloadTexture(Texture);
            HasTexture = false;
        }
    }
}
