/*
 * Draws a fixed grid of short texts with one shared font. The constructor loads the font, encodes
 * each text and works out its place, so Draw only passes stored pointers to raylib. Dispose frees
 * that native memory and must run before the window closes.
 */
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>Text labels over the screen from one rasterised font, as a HUD draws them.</summary>
internal sealed class LabelSet : IDisposable
{
    private const int PixelSize = 30;
    private const string FontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private readonly Font _font;
    /// <summary>
    /// False when raylib's built-in font is in use, which raylib itself owns and which must not be
    /// unloaded here.
    /// </summary>
    private readonly bool _ownFont;
    // UTF-8 copies made once: handing a string to raylib would encode it again every frame.
    private readonly IntPtr[] _texts;
    private readonly Vector2[] _places;

    public LabelSet(int count, int width, int height)
    {
        _ownFont = File.Exists(FontFile);
        _font = _ownFont ? Raylib.LoadFontEx(FontFile, PixelSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        _texts = new IntPtr[count];
        _places = new Vector2[count];
        // Aims for a 16:9 grid: 25 labels give 7 columns and 4 rows, and label 8 at 1280x720 lands
        // near (201, 234). The floor of 1 keeps the divisions valid for zero labels.
        var columns = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(count * 16.0 / 9.0)));
        var rows = Math.Max(1, (count + columns - 1) / columns);
        for (var i = 0; i < count; i++)
        {
            _texts[i] = Marshal.StringToCoTaskMemUTF8(string.Create(CultureInfo.InvariantCulture, $"{i * 50} pts"));
            _places[i] = new Vector2((i % columns + 0.1f) * width / columns, (i / columns + 0.3f) * height / rows);
        }
    }

    public int Count => _texts.Length;

    public unsafe void Draw()
    {
        for (var i = 0; i < _texts.Length; i++)
        {
            Raylib.DrawTextEx(_font, (sbyte*)_texts[i], _places[i], PixelSize, 1f, Color.RayWhite);
        }
    }

    public void Dispose()
    {
        foreach (var text in _texts)
        {
            Marshal.FreeCoTaskMem(text);
        }

        if (_ownFont)
        {
            Raylib.UnloadFont(_font);
        }
    }
}
