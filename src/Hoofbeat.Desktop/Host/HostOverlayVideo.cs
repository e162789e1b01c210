using System.Numerics;
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// A stand-in rewarded video: a countdown the player can sit through (then it ends as watched and a
/// close button appears) or skip at any time before the end.
/// </summary>
public sealed class HostOverlayVideo : HostOverlay
{
    public const float DefaultSeconds = 5f;

    private readonly Action<HostVideoOutcome> _ended;

    public HostOverlayVideo(string reward, float seconds, Action<HostVideoOutcome> ended)
    {
        Reward = reward;
        Label = HostOverlayVideoCaption.For(reward, LanguageManager.mLanguage);
        Duration = seconds;
        Remaining = seconds;
        _ended = ended;
    }

    /// <summary>The reward the game asked for ("Coins", "Levels", …).</summary>
    public string Reward { get; }

    /// <summary>The caption: what the player gets, in the player's language.</summary>
    public string Label { get; }

    public float Duration { get; }

    public float Remaining { get; private set; }

    /// <summary>Seconds still to watch, rounded up, as the countdown shows them.</summary>
    public int CountdownSeconds => (int)MathF.Ceiling(MathF.Max(Remaining, 0f));

    public HostVideoOutcome? Outcome { get; private set; }

    public bool Finished => Outcome == HostVideoOutcome.Watched;

    public override bool CapturesInput => IsOpen;

    public HostOverlayRect Screen { get; private set; }

    /// <summary>Shown until the video ends.</summary>
    public HostOverlayRect SkipButton { get; private set; }

    /// <summary>Shown once the video was watched to the end.</summary>
    public HostOverlayRect CloseButton { get; private set; }

    public override void Advance(float realSeconds)
    {
        if (!IsOpen || Outcome is not null)
        {
            return;
        }

        Remaining -= realSeconds;
        if (Remaining <= 1e-4f)
        {
            Remaining = 0f;
            End(HostVideoOutcome.Watched);
        }
    }

    public override void Back()
    {
        if (Outcome is null)
        {
            Skip();
        }
        else
        {
            Close();
        }
    }

    public void Skip()
    {
        if (IsOpen && Outcome is null)
        {
            End(HostVideoOutcome.Skipped);
            Close();
        }
    }

    protected override void OnLayout()
    {
        var width = WindowWidth * 0.7f;
        var height = WindowHeight * 0.7f;
        Screen = HostOverlayRect.Centred(WindowWidth, WindowHeight, width, height);
        var buttonHeight = MathF.Max(36f, WindowHeight * 0.07f);
        var buttonWidth = buttonHeight * 3.2f;
        var margin = buttonHeight * 0.4f;
        SkipButton = new HostOverlayRect(Screen.Right - buttonWidth - margin, Screen.Bottom - buttonHeight - margin, buttonWidth, buttonHeight);
        CloseButton = new HostOverlayRect(Screen.Right - buttonHeight - margin, Screen.Y + margin, buttonHeight, buttonHeight);
    }

    protected override bool OnClick(Vector2 position)
    {
        if (Outcome is null && SkipButton.Contains(position))
        {
            Skip();
        }
        else if (Finished && CloseButton.Contains(position))
        {
            Close();
        }

        return true;
    }

    private void End(HostVideoOutcome outcome)
    {
        Outcome = outcome;
        _ended(outcome);
    }
}
