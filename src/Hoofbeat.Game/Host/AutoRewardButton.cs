using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>
/// A rewarded-video button the host switches on with a cycle time. After each video, whatever its
/// outcome, it comes back once the cycle has passed. The host grants the reward; the game grants nothing.
/// </summary>
public sealed class AutoRewardButton : Component, IAutoVideoAd
{
    public const string RewardLabel = "Get rewards directly";

    public Button? button;

    /// <summary>Seconds until the button shows again after a video.</summary>
    public int CycleTime;

    private Sequence? _cycle;

    protected override void OnCreate()
    {
        if (button is not null)
        {
            button.Object.SetActive(false);
            button.OnClick.AddListener(Press);
        }
    }

    public void ShowWithCycle(int seconds)
    {
        CycleTime = seconds;
        button?.Object.SetActive(true);
    }

    public void Press()
    {
        button?.Object.SetActive(false);
        ClientIdeSystem.Control(ClientIde.Video, RewardLabel, false, OnVideoResult);
    }

    private void OnVideoResult(bool watched)
    {
        if (IsDestroyed)
        {
            return;
        }

        StopSequence(_cycle);
        _cycle = StartSequence(ComeBack());
    }

    private IEnumerator ComeBack()
    {
        yield return Wait.Seconds(CycleTime);
        if (CycleTime >= 1)
        {
            button?.Object.SetActive(true);
        }
    }
}
