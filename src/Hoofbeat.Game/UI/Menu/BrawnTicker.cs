using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// Keeps the main panel's energy live while the menu is open: on its first frame it fills the coin and
/// energy texts, then it runs the regeneration rule every <see cref="interval"/> seconds of real time.
/// </summary>
public sealed class BrawnTicker : Component
{
    public MainPanel? panel;
    public float interval = 1f;

    private float _untilNext;
    private bool _started;

    // Per-frame rather than on start, so the panel's first-run seeding has already happened.
    protected override void OnUpdate()
    {
        if (panel is null || panel.IsDestroyed)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            panel.ChangeCoins();
            panel.ChangeBrawn();
            Tick();
            return;
        }

        _untilNext -= Engine.Clock.UnscaledDeltaTime;
        if (_untilNext <= 0f)
        {
            Tick();
        }
    }

    private void Tick()
    {
        _untilNext += Math.Max(interval, 0.01f);
        panel!.GetBrawn();
    }
}
