using System.Numerics;

namespace Hoofbeat.Desktop.Host;

/// <summary>A short message near the bottom of the window that goes away by itself.</summary>
public sealed class HostOverlayToast : HostOverlay
{
    public const float DefaultSeconds = 2.5f;

    public HostOverlayToast(string text, float seconds = DefaultSeconds)
    {
        Text = text;
        Remaining = seconds;
    }

    public string Text { get; }

    public float Remaining { get; private set; }

    /// <summary>A toast never blocks the game.</summary>
    public override bool CapturesInput => false;

    /// <summary>Where the text's box is centred, in window pixels.</summary>
    public Vector2 Anchor { get; private set; }

    public override void Advance(float realSeconds)
    {
        Remaining -= realSeconds;
        if (Remaining <= 0f)
        {
            Close();
        }
    }

    protected override void OnLayout() => Anchor = new Vector2(WindowWidth / 2f, WindowHeight * 0.82f);

    protected override bool OnClick(Vector2 position) => false;
}
