/*
 * Paints the UI once per frame: Paint fits the letterbox, walks each enabled root canvas depth
 * first, draws the focus frame on top and then lets the texture cache close the frame. Images and
 * labels turn their layout rectangles into window pixels through the letterbox; labels also go
 * through a font atlas and TextLayout. The clip stack, the line buffer and the letterbox are
 * fields reused from frame to frame, so the drawing methods only work inside Paint, after it has
 * set them up. Most draws are reported to the Recorder as well, when there is one.
 */
using System.Numerics;
using System.Text;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using EngineColor = Hoofbeat.Engine.UI.Color;
using RlColor = Raylib_cs.Color;
using UiImage = Hoofbeat.Engine.UI.Image;

namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>
/// Draws every enabled root canvas over the 3D view, clipped to the letterbox: children after their
/// parent, in sibling order; masks clip through scissoring; colours carry the canvas groups' alpha.
/// </summary>
public sealed class UiPainter : IPainter
{
    private const float FocusGap = 6f;
    private const float FocusLine = 5f;
    private const float FocusRim = 3f;
    private const float FocusRoundness = 0.35f;
    private static readonly RlColor FocusColor = new(255, 214, 10, 255);
    private static readonly RlColor FocusShadow = new(20, 20, 20, 220);

    private readonly TextureCache _textures = new();
    private readonly FontSet _fonts = new();
    /// <summary>
    /// Scratch for one label at a time: TextLayout.Lines refills it, and DrawLabel has to finish
    /// with it before the next label.
    /// </summary>
    private readonly List<TextLine> _lines = new();
    /// <summary>
    /// The top is the clip in force. Paint puts the letterbox at the bottom, so Peek has something
    /// to return during the walk.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();
    private Letterbox _box;
    /// <summary>
    /// Set by the first label that finds a rebuild due and reset by Paint, so WantAll runs at most
    /// once a frame.
    /// </summary>
    private bool _textsWanted;
    /// <summary>
    /// The scene painted last frame, compared by reference to spot a switch; null before the first
    /// Paint.
    /// </summary>
    private Scene? _scene;

    public int Order => 100;

    /// <summary>Takes down this frame's draws when set.</summary>
    internal FrameRecorder? Recorder { get; set; }

    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        _box = Letterbox.Fit(screenWidth, screenHeight);
        _textsWanted = false;
        // The box is the outermost clip: whatever a layout puts past its edge stays off the bars.
        _clips.Clear();
        var whole = new Rectangle(_box.X, _box.Y, _box.Width, _box.Height);
        _clips.Push(whole);
        Scissor(whole);
        var canvases = engine.Ui().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // A nested canvas is reached as a descendant of its root; starting from it here as
            // well would draw it twice.
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                Draw(engine, canvas.Object, canvas.ScaleFactor);
            }
        }

        // Inside the 16:9 box, like everything else the canvases draw.
        DrawFocus(engine);
        _clips.Clear();
        // Without this, whatever is drawn after the UI would stay clipped to the box.
        Raylib.EndScissorMode();
        Recorder?.EndScissor();
        var scene = engine.SceneManager.ActiveScene;
        // Has to follow the drawing: the cache lets go of textures not marked in this frame, and
        // Get does the marking.
        _textures.EndFrame(switched: !ReferenceEquals(scene, _scene));
        _scene = scene;
    }

    /// <summary>The gamepad's focus: a bright frame with a dark rim, so it reads on light and dark buttons alike.</summary>
    private void DrawFocus(GameEngine engine)
    {
        if (engine.Ui().Navigator.FocusRect is not { } focus)
        {
            return;
        }

        var topLeft = _box.ToWindow(new Vector2(focus.X, focus.Y + focus.Height));
        // Each rectangle grows on both sides: a focus 100 wide gives a frame of 112 and a rim of
        // 118.
        var frame = new Rectangle(topLeft.X - FocusGap, topLeft.Y - FocusGap, focus.Width + FocusGap * 2f, focus.Height + FocusGap * 2f);
        var rim = new Rectangle(frame.X - FocusRim, frame.Y - FocusRim, frame.Width + FocusRim * 2f, frame.Height + FocusRim * 2f);
        Raylib.DrawRectangleRoundedLinesEx(rim, FocusRoundness, 8, FocusRim, FocusShadow);
        Raylib.DrawRectangleRoundedLinesEx(frame, FocusRoundness, 8, FocusLine, FocusColor);
        Recorder?.RoundedOutline(rim, FocusRoundness, 8, FocusRim, FocusShadow);
        Recorder?.RoundedOutline(frame, FocusRoundness, 8, FocusLine, FocusColor);
    }

    private void Draw(GameEngine engine, SceneObject obj, float scaleFactor)
    {
        // Returns before the children, so an inactive object hides its whole subtree; a disabled
        // graphic further down hides only itself.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        // Pushed before the object's own graphic, so the mask clips that as well as the children.
        // The flag is true only if a clip was pushed, which keeps pushes and pops paired.
        var clipped = obj.GetComponent<RectMask>() is { Enabled: true } mask && PushClip(mask.RectTransform);
        if (obj.GetComponent<Graphic>() is { } graphic && graphic.IsActiveAndEnabled)
        {
            switch (graphic)
            {
                case UiImage image:
                    DrawImage(engine, image);
                    break;
                case Label label:
                    DrawLabel(engine, label, scaleFactor);
                    break;
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(engine, children[i].Object, scaleFactor);
        }

        if (clipped)
        {
            PopClip();
        }
    }

    /// <summary>
    /// Layout y runs upwards and window y downwards, so the top left corner is taken at Y + Height.
    /// Sizes carry over unchanged, as they are already in window pixels.
    /// </summary>
    private Rectangle WindowRect(RectTransform rect)
    {
        var r = rect.ScreenRect;
        var topLeft = _box.ToWindow(new Vector2(r.X, r.Y + r.Height));
        return new Rectangle(topLeft.X, topLeft.Y, r.Width, r.Height);
    }

    private void DrawImage(GameEngine engine, UiImage image)
    {
        var color = ToRaylib(image.DrawColor);
        if (color.A == 0)
        {
            return;
        }

        var dest = WindowRect(image.RectTransform);
        // Dest and source are cut by the same share, so a fill uncovers the picture from the left
        // instead of squeezing it: 0.25 of a 200 wide box draws 50 pixels from the texture's left
        // quarter.
        var fill = image.Type == ImageType.Filled ? Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        dest.Width *= fill;
        if (image.Picture is { } picture && _textures.Get(picture, engine.Log) is { } texture)
        {
            var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            if (image.PreserveAspect)
            {
                dest = FitAspect(dest, texture.Width * fill, texture.Height);
            }

            Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            Recorder?.Quad(texture, source, dest, color);
            return;
        }

        // Reached with no picture or with one that did not decode; the width is already cut by the
        // fill.
        Raylib.DrawRectangleRec(dest, color);
        Recorder?.Quad(null, default, dest, color);
    }

    private void DrawLabel(GameEngine engine, Label label, float scaleFactor)
    {
        if (!LabelTexts.Shows(label, out var color))
        {
            return;
        }

        var pixelSize = LabelTexts.PixelSize(label, scaleFactor);
        var atlas = _fonts.For(pixelSize);
        atlas.Want(label.Text);
        // Want comes first, so that this label's own characters count towards NeedsRebuild.
        if (atlas.NeedsRebuild && !_textsWanted)
        {
            // A rebuild is due: every label still to come this frame gets its characters in the same one.
            _textsWanted = true;
            LabelTexts.WantAll(engine, _fonts);
        }

        atlas.Update();
        if (!atlas.HasTexture)
        {
            return;
        }

        var scale = pixelSize / atlas.PixelSize;
        var box = WindowRect(label.RectTransform);
        // The box width is divided by scale to match the atlas pixels the lines are measured in:
        // 300 window pixels at scale 0.5 allow 600.
        TextLayout.Lines(label.Text, atlas, box.Width / scale, label.WordWrap, _lines);
        var lineHeight = atlas.PixelSize * 1.2f * Math.Max(label.LineSpacing, 0.1f) * scale;
        // The alignment number is read as a cell in a grid of three columns, counted row by row: 5
        // gives column 2 and row 1, so right and middle.
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        // Row times 0.5 puts 0, half or all of the spare height above the text. Three lines of 20
        // in a box of 100 leave 40, so row 1 starts 20 down; text taller than the box gives a
        // negative spare and sticks out evenly at row 1.
        var y = box.Y + (box.Height - lineHeight * _lines.Count) * row * 0.5f;
        foreach (var line in _lines)
        {
            var x = box.X + (box.Width - line.Width * scale) * column * 0.5f;
            Recorder?.Label(label.Text.Substring(line.Start, line.Length), pixelSize, new Vector2(x, y), color);
            DrawLine(label.Text.AsSpan(line.Start, line.Length), atlas, new Vector2(x, y + lineHeight * 0.1f), scale, color);
            y += lineHeight;
        }
    }

    private void DrawLine(ReadOnlySpan<char> text, FontAtlas atlas, Vector2 origin, float scale, RlColor color)
    {
        var pen = origin.X;
        while (!text.IsEmpty)
        {
            // A broken surrogate decodes to the replacement character and still consumes input, so
            // the loop always ends.
            Rune.DecodeFromUtf16(text, out var rune, out var used);
            text = text[used..];
            if (atlas.TryGet(rune.Value, out var g))
            {
                // A glyph without pixels draws nothing but still moves the pen.
                if (g.Width > 0)
                {
                    var source = new Rectangle(g.X, g.Y, g.Width, g.Height);
                    var dest = new Rectangle(pen + g.OffsetX * scale, origin.Y + g.OffsetY * scale, g.Width * scale, g.Height * scale);
                    Raylib.DrawTexturePro(atlas.Texture, source, dest, Vector2.Zero, 0f, color);
                    Recorder?.Quad(atlas.Texture, source, dest, color);
                }

                pen += g.Advance * scale;
                continue;
            }

            // No bundled font has it: a hollow box, so the gap is visible rather than silent.
            var size = atlas.PixelSize * scale;
            var hollow = new Rectangle(pen + size * 0.1f, origin.Y + size * 0.15f, size * 0.3f, size * 0.7f);
            Raylib.DrawRectangleLinesEx(hollow, 1f, color);
            Recorder?.Outline(hollow, 1f, color);
            pen += size * 0.5f;
        }
    }

    /// <summary>
    /// Intersecting with the current clip means a nested mask can only narrow what its parents
    /// allow. It returns true so that Draw can use it inside its condition.
    /// </summary>
    private bool PushClip(RectTransform rect)
    {
        var r = Intersect(WindowRect(rect), _clips.Peek());
        _clips.Push(r);
        Scissor(r);
        return true;
    }

    private void PopClip()
    {
        _clips.Pop();
        // Raylib holds a single scissor rectangle and does not nest them, so the outer one has to
        // be set again.
        Scissor(_clips.Peek());
    }

    private void Scissor(Rectangle r)
    {
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));
        Recorder?.Scissor((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet get size 0 instead of a negative one: spans 0 to 10 and 20
        // to 30 give x 20 and width 0, which hides everything under the mask.
        return new Rectangle(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    /// <summary>
    /// The smaller ratio wins, so the whole picture fits and is centred: 50 by 50 in a box of 200
    /// by 100 scales by 2 to 100 by 100, with 50 free on each side.
    /// </summary>
    private static Rectangle FitAspect(Rectangle box, float w, float h)
    {
        var s = MathF.Min(box.Width / w, box.Height / h);
        return new Rectangle(box.X + (box.Width - w * s) / 2, box.Y + (box.Height - h * s) / 2, w * s, h * s);
    }

    internal static RlColor ToRaylib(EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped first, because a value above 1 would not fit a byte; 0.5 gives 127.5, which rounds
    /// to 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Call while the raylib window is still open: unloading textures needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
    }
}
