using System.Numerics;

namespace Hoofbeat.Desktop.Host;

/// <summary>The privacy policy over the game: a scrolling text with a close button.</summary>
public sealed class HostOverlayPolicy : HostOverlay
{
    private float _scroll;

    public HostOverlayPolicy(string text) => Text = text;

    public string Text { get; }

    public override bool CapturesInput => IsOpen;

    public HostOverlayRect Panel { get; private set; }

    /// <summary>The part of the panel the text scrolls in.</summary>
    public HostOverlayRect TextArea { get; private set; }

    public HostOverlayRect CloseButton { get; private set; }

    /// <summary>Pixels scrolled from the top, never past the end of the text.</summary>
    public float ScrollOffset => _scroll;

    /// <summary>Height of the laid-out text; only the painter can measure it, so it tells us.</summary>
    public float ContentHeight { get; set; }

    public float MaxScroll => MathF.Max(0f, ContentHeight - TextArea.Height);

    /// <summary>Scrolls by <paramref name="pixels"/> (positive moves down the text).</summary>
    public void Scroll(float pixels) => _scroll = Math.Clamp(_scroll + pixels, 0f, MaxScroll);

    public override void Back() => Close();

    protected override void OnLayout()
    {
        Panel = HostOverlayRect.Centred(WindowWidth, WindowHeight, WindowWidth * 0.8f, WindowHeight * 0.86f);
        var button = MathF.Max(36f, WindowHeight * 0.07f);
        var margin = button * 0.4f;
        CloseButton = new HostOverlayRect(Panel.Right - button - margin, Panel.Y + margin, button, button);
        var top = CloseButton.Bottom + margin;
        TextArea = new HostOverlayRect(Panel.X + margin * 2f, top, Panel.Width - margin * 4f, Panel.Bottom - margin - top);
        _scroll = Math.Clamp(_scroll, 0f, MaxScroll);
    }

    protected override bool OnClick(Vector2 position)
    {
        if (CloseButton.Contains(position))
        {
            Close();
        }

        return true;
    }
}
