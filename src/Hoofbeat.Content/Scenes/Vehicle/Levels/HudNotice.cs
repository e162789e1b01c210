using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// A line of words on the level's screen for a few seconds: the goal at the start, a missed gate on
/// the pad. It counts real time, so a message shown while paused still goes.
/// </summary>
public sealed class HudNotice : Component
{
    public const float ShowSeconds = 4f;

    public SceneObject? card;
    public Label? text;

    /// <summary>Shows the level's goal when the level starts.</summary>
    public bool goalOnStart;

    private float _left;

    public bool Showing => card is { ActiveSelf: true };

    public string Text => text?.Text ?? "";

    public void Show(string words, float seconds = ShowSeconds)
    {
        if (text is not null)
        {
            text.Text = words;
        }

        card?.SetActive(true);
        _left = seconds;
    }

    public void Hide()
    {
        card?.SetActive(false);
        _left = 0f;
    }

    protected override void OnStart()
    {
        if (goalOnStart)
        {
            Show(Hoofbeat.Game.Levels.Vehicle.VehicleTexts.Goal.Current, ShowSeconds + 1f);
        }
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left -= Engine.Clock.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            card?.SetActive(false);
        }
    }
}
