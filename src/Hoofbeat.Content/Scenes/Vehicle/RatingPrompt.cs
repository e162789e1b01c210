using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.State;

namespace Hoofbeat.Content.Scenes.Vehicle;

/// <summary>
/// Opens the game-over screen's rating dialog on the completions that ask for a rating: every third
/// level, until the player has rated. Checked on the first frame, after the screen stored its flag.
/// </summary>
public sealed class RatingPrompt : Component
{
    public SceneObject? dialog;

    private bool checkedOnce;

    protected override void OnUpdate()
    {
        if (checkedOnce)
        {
            return;
        }

        checkedOnce = true;
        var store = Engine.Store;
        var due = store.GetString(SavedKeys.GameOver) == LevelOutcome.LevelComplete
            && store.GetInt(SavedKeys.Level) % FinalGameOver.RatingEvery == 0
            && store.GetInt(SavedKeys.RateUs) == 0
            && store.GetInt(SavedKeys.Rateus) == 1;
        if (due)
        {
            dialog?.SetActive(true);
        }
    }
}
