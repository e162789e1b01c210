/*
 * Turns the state of the open overlays into draw calls on a canvas. Paint reads the policy, video
 * and toast from the shared overlay set and sends each one present to its own method, which takes
 * positions from the overlay's last layout and sizes its text by window height. Time, clicks and
 * closing are handled by the overlays themselves. One value flows back: painting a policy wraps
 * its text and stores the resulting height on it, which sets how far it can scroll. Wrapped lines
 * and the countdown text are kept between frames.
 */
using System.Numerics;
using Hoofbeat.Desktop.Backend;
using Hoofbeat.Desktop.Backend.Ui;
using Hoofbeat.Engine;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// Draws the host's overlays above everything else.
/// </summary>
public sealed class HostOverlayPainter : IPainter
{
    private static readonly DrawColor Dim = new(0, 0, 0, 170);
    private static readonly DrawColor Ink = new(40, 40, 56, 255);
    private static readonly DrawColor Paper = new(250, 248, 242, 255);
    private static readonly DrawColor Accent = new(240, 150, 60, 255);
    private static readonly DrawColor ButtonGrey = new(90, 90, 110, 255);

    private readonly HostOverlaySet _overlays;
    private readonly IOverlayCanvas _canvas;
    private (HostOverlayPolicy Policy, float Width, float Size, List<string> Lines)? _wrapped;
    private (int Seconds, Language Language, string Text)? _countdown;

    /// <param name="canvas">What the overlays are drawn on; the painter owns it.</param>
    public HostOverlayPainter(HostOverlaySet overlays, IOverlayCanvas canvas)
    {
        _overlays = overlays;
        _canvas = canvas;
    }

    public int Order => 1000;

    public void Paint(GameEngine engine, int screenWidth, int screenHeight)
    {
        // Later drawing covers earlier drawing, so a video hides the policy beneath it, matching
        // the order in which the set offers clicks, and a toast stays readable over both.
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

    public void Dispose() => _canvas.Dispose();

    /// <summary>
    /// A thirtieth of the window height in whole pixels, but at least 18: a height of 720 gives 24,
    /// while 480 would give 16 and is raised to 18.
    /// </summary>
    private static float TextSize(HostOverlay overlay) => MathF.Max(18f, MathF.Round(overlay.WindowHeight / 30f));

    private Vector2 Measure(string text, float size) => _canvas.MeasureText(text, size);

    private void Text(string text, float x, float y, float size, DrawColor color) =>
        _canvas.DrawText(text, new Vector2(x, y), size, color);

    private void TextCentred(string text, HostOverlayRect box, float size, DrawColor color)
    {
        var measured = Measure(text, size);
        Text(text, box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height - measured.Y) / 2f, size, color);
    }

    private void Fill(HostOverlayRect r, DrawColor color) => _canvas.FillRect(r.X, r.Y, r.Width, r.Height, color);

    private void FillRounded(HostOverlayRect r, float roundness, DrawColor color) =>
        _canvas.FillRounded(r.X, r.Y, r.Width, r.Height, roundness, color);

    private void Backdrop(HostOverlay overlay, DrawColor color) =>
        _canvas.FillRect(0, 0, overlay.WindowWidth, overlay.WindowHeight, color);

    private void Button(HostOverlayRect box, string label, float size, DrawColor fill)
    {
        FillRounded(box, 0.3f, fill);
        TextCentred(label, box, size, DrawColor.White);
    }

    private void PaintVideo(HostOverlayVideo video)
    {
        var size = TextSize(video);
        Backdrop(video, new DrawColor(0, 0, 0, 220));
        var screen = video.Screen;
        Fill(screen, new DrawColor(30, 34, 48, 255));
        var title = (video.Finished ? HostOverlayTexts.VideoDone : HostOverlayTexts.VideoTitle).Current;
        // The title's box is the top 80% of the screen, so its centre lies at 40% of the height;
        // the caption's box starts 20% lower, which puts its centre at 60%.
        TextCentred(title, screen with { Height = screen.Height * 0.8f }, size * 1.6f, DrawColor.White);
        if (video.Label.Length > 0)
        {
            TextCentred(video.Label, screen with { Y = screen.Y + screen.Height * 0.2f, Height = screen.Height * 0.8f }, size, Accent);
        }

        // With 2 of 5 seconds remaining this is 0.6. A duration of zero counts as fully played,
        // which avoids dividing by zero.
        var played = video.Duration > 0f ? 1f - video.Remaining / video.Duration : 1f;
        var bar = new HostOverlayRect(screen.X, screen.Bottom - 6f, screen.Width * Math.Clamp(played, 0f, 1f), 6f);
        Fill(bar, Accent);
        if (video.Finished)
        {
            Button(video.CloseButton, "X", size, ButtonGrey);
            return;
        }

        Text(Countdown(video.CountdownSeconds), screen.X + size, screen.Y + size, size, DrawColor.White);
        Button(video.SkipButton, HostOverlayTexts.Skip.Current, size, ButtonGrey);
    }

    /// <summary>The countdown line, made once per second shown rather than every frame.</summary>
    private string Countdown(int seconds)
    {
        var language = LanguageManager.mLanguage;
        // The language is part of the key, so switching it within the same second still rebuilds
        // the line.
        if (_countdown is { } cached && cached.Seconds == seconds && cached.Language == language)
        {
            return cached.Text;
        }

        var text = HostOverlayTexts.RewardIn(seconds);
        _countdown = (seconds, language, text);
        return text;
    }

    private void PaintPolicy(HostOverlayPolicy policy)
    {
        var size = TextSize(policy);
        Backdrop(policy, Dim);
        FillRounded(policy.Panel, 0.04f, Paper);
        Button(policy.CloseButton, "X", size, Accent);
        var area = policy.TextArea;
        var lines = Lines(policy, area.Width, size);
        var lineHeight = size * 1.35f;
        // MaxScroll depends on this height; until it is set, every scroll is clamped to 0.
        policy.ContentHeight = lines.Count * lineHeight;
        _canvas.BeginClip((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // Starts at the line under the top edge: at size 24 a line is 32.4 pixels high, so an
        // offset of 100 skips 3 lines and draws the fourth 2.8 pixels above the area, where the
        // clip trims it.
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

        _canvas.EndClip();
    }

    private List<string> Lines(HostOverlayPolicy policy, float width, float size)
    {
        // Wrapping measures the text many times, so the lines are reused until another policy,
        // width or text size comes, as after a window resize.
        if (_wrapped is { } cached && cached.Policy == policy && cached.Width == width && cached.Size == size)
        {
            return cached.Lines;
        }

        var lines = HostOverlayText.Wrap(policy.Text, width, line => Measure(line, size).X);
        _wrapped = (policy, width, size, lines);
        return lines;
    }

    private void PaintToast(HostOverlayToast toast)
    {
        var size = TextSize(toast);
        var measured = Measure(toast.Text, size);
        var padding = size * 0.8f;
        var box = new HostOverlayRect(
            toast.Anchor.X - measured.X / 2f - padding,
            toast.Anchor.Y - measured.Y / 2f - padding / 2f,
            measured.X + padding * 2f,
            measured.Y + padding);
        // Opaque until the last 0.3 seconds, then fading evenly: 0.15 seconds left gives 127, and
        // the box behind the text gets 85% of that, 107.
        var alpha = (byte)(255 * Math.Clamp(toast.Remaining / 0.3f, 0f, 1f));
        FillRounded(box, 0.5f, new DrawColor(30, 30, 40, (byte)(alpha * 0.85f)));
        TextCentred(toast.Text, box, size, new DrawColor(255, 255, 255, alpha));
    }
}
