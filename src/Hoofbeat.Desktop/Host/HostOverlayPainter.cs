using System.Numerics;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Engine;
using Raylib_cs;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// Draws the host's overlays above everything else. Uses raylib's built-in font for now, which has
/// Latin letters only; Chinese text shows as placeholders until the bundled font renderer is wired in.
/// </summary>
public sealed class HostOverlayPainter : IPainter
{
    private static readonly Color Dim = new(0, 0, 0, 170);
    private static readonly Color Ink = new(40, 40, 56, 255);
    private static readonly Color Paper = new(250, 248, 242, 255);
    private static readonly Color Accent = new(240, 150, 60, 255);

    private readonly HostOverlaySet _overlays;
    private (HostOverlayPolicy Policy, float Width, float Size, List<string> Lines)? _wrapped;

    public HostOverlayPainter(HostOverlaySet overlays) => _overlays = overlays;

    public int Order => 1000;

    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        if (_overlays.Policy is { } policy)
        {
            PaintPolicy(policy);
        }

        if (_overlays.Video is { } video)
        {
            PaintVideo(video);
        }

        if (_overlays.Toast is { } toast)
        {
            PaintToast(toast);
        }
    }

    public void Dispose()
    {
    }

    private static float TextSize(HostOverlay overlay) => MathF.Max(18f, MathF.Round(overlay.WindowHeight / 30f));

    private static Vector2 Measure(string text, float size) =>
        Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, size / 10f);

    private static void Text(string text, float x, float y, float size, Color color) =>
        Raylib.DrawTextEx(Raylib.GetFontDefault(), text, new Vector2(x, y), size, size / 10f, color);

    private static void TextCentred(string text, HostOverlayRect box, float size, Color color)
    {
        var measured = Measure(text, size);
        Text(text, box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height - measured.Y) / 2f, size, color);
    }

    private static Rectangle ToRaylib(HostOverlayRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static void Button(HostOverlayRect box, string label, float size, Color fill)
    {
        Raylib.DrawRectangleRounded(ToRaylib(box), 0.3f, 8, fill);
        TextCentred(label, box, size, Color.White);
    }

    private void PaintVideo(HostOverlayVideo video)
    {
        var size = TextSize(video);
        Raylib.DrawRectangle(0, 0, (int)video.WindowWidth, (int)video.WindowHeight, new Color(0, 0, 0, 220));
        var screen = video.Screen;
        Raylib.DrawRectangleRec(ToRaylib(screen), new Color(30, 34, 48, 255));
        var title = video.Finished ? "Reward earned" : "Rewarded video";
        TextCentred(title, screen with { Height = screen.Height * 0.8f }, size * 1.6f, Color.White);
        if (video.Label.Length > 0)
        {
            TextCentred(video.Label, screen with { Y = screen.Y + screen.Height * 0.2f, Height = screen.Height * 0.8f }, size, Accent);
        }

        var played = video.Duration > 0f ? 1f - video.Remaining / video.Duration : 1f;
        var bar = new HostOverlayRect(screen.X, screen.Bottom - 6f, screen.Width * Math.Clamp(played, 0f, 1f), 6f);
        Raylib.DrawRectangleRec(ToRaylib(bar), Accent);
        if (video.Finished)
        {
            Button(video.CloseButton, "X", size, new Color(90, 90, 110, 255));
            return;
        }

        Text($"Reward in {video.CountdownSeconds} s", screen.X + size, screen.Y + size, size, Color.White);
        Button(video.SkipButton, "Skip", size, new Color(90, 90, 110, 255));
    }

    private void PaintPolicy(HostOverlayPolicy policy)
    {
        var size = TextSize(policy);
        Raylib.DrawRectangle(0, 0, (int)policy.WindowWidth, (int)policy.WindowHeight, Dim);
        Raylib.DrawRectangleRounded(ToRaylib(policy.Panel), 0.04f, 8, Paper);
        Button(policy.CloseButton, "X", size, Accent);
        var area = policy.TextArea;
        var lines = Lines(policy, area.Width, size);
        var lineHeight = size * 1.35f;
        policy.ContentHeight = lines.Count * lineHeight;
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        var first = Math.Max(0, (int)(policy.ScrollOffset / lineHeight));
        for (var i = first; i < lines.Count; i++)
        {
            var y = area.Y + i * lineHeight - policy.ScrollOffset;
            if (y > area.Bottom)
            {
                break;
            }

            Text(lines[i], area.X, y, size, Ink);
        }

        Raylib.EndScissorMode();
    }

    private List<string> Lines(HostOverlayPolicy policy, float width, float size)
    {
        if (_wrapped is { } cached && cached.Policy == policy && cached.Width == width && cached.Size == size)
        {
            return cached.Lines;
        }

        var lines = HostOverlayText.Wrap(policy.Text, width, line => Measure(line, size).X);
        _wrapped = (policy, width, size, lines);
        return lines;
    }

    private static void PaintToast(HostOverlayToast toast)
    {
        var size = TextSize(toast);
        var measured = Measure(toast.Text, size);
        var padding = size * 0.8f;
        var box = new HostOverlayRect(
            toast.Anchor.X - measured.X / 2f - padding,
            toast.Anchor.Y - measured.Y / 2f - padding / 2f,
            measured.X + padding * 2f,
            measured.Y + padding);
        var alpha = (byte)(255 * Math.Clamp(toast.Remaining / 0.3f, 0f, 1f));
        Raylib.DrawRectangleRounded(ToRaylib(box), 0.5f, 8, new Color(30, 30, 40, (int)(alpha * 0.85f)));
        TextCentred(toast.Text, box, size, new Color(255, 255, 255, (int)alpha));
    }
}
