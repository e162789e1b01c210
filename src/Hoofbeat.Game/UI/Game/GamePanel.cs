using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.UI.Menu;
using Hoofbeat.Game.UI.Results;

namespace Hoofbeat.Game.UI.Game;

/// <summary>
/// The in-game overlay: time and task texts that the level logic writes, and the pause, add-time,
/// jump and attack buttons, which act when the finger that pressed them lifts. Their targets are
/// looked up in the running scene at each press, so the panel outlives nothing it points at.
/// </summary>
public sealed class GamePanel : BasePanel
{
    public const string HitSound = "Sounds/Hit";
    public const float HitSoundDelay = 0.5f;

    public Label? TimeText;
    public Label? TaskText;
    public TouchButton? pauseBtn;
    public TouchButton? ResetTime;
    public TouchButton? AttackBtn;
    public TouchButton? JumpBtn;
    public VariableJoystick? moverBar;
    public VariableJoystick? shootBar;

    public override void Init()
    {
        OnLift(pauseBtn, () =>
        {
            UIManager.Instance.ShowPanel<PausePanel>();
            PanelButtons.Click();
        });
        OnLift(ResetTime, () => Engine.Find<FreeModeGameManager>()?.AddTime());
        OnLift(JumpBtn, () => Engine.Find<GoatCharacter>()?.Jump());
        OnLift(AttackBtn, Attack);
        HandKeysToButtons();
    }

    public override void ShowPanel() => Object.SetActive(true);

    // A desktop window that loses focus pauses a running level, as the pause button would.
    protected override void OnEnable() => Engine.Device.FocusChanged += PauseOnFocusLoss;

    protected override void OnDisable() => Engine.Device.FocusChanged -= PauseOnFocusLoss;

    private void PauseOnFocusLoss(bool focused)
    {
        var panels = UIManager.Instance;
        if (!focused && Engine.Clock.TimeScale > 0f && !panels.IsShown<PausePanel>())
        {
            panels.ShowPanel<PausePanel>();
        }
    }

    public override void HidePanel(Action? cellBack)
    {
        Object.SetActive(false);
        base.HidePanel(cellBack);
    }

    public void UpTimeText(string value)
    {
        if (TimeText is not null)
        {
            TimeText.Text = value;
        }
    }

    public void UpTask(string value)
    {
        if (TaskText is not null)
        {
            TaskText.Text = value;
        }
    }

    public void PlayHitSound() => BKMusic.Instance?.PlaySound(HitSound);

    private void Attack()
    {
        if (Engine.Find<GoatCharacter>() is not { } goat)
        {
            return;
        }

        goat.Attack();
        // Game time: a butt started while paused is heard only once the game runs again.
        CallLater(nameof(PlayHitSound), HitSoundDelay);
    }

    /// <summary>
    /// The panel's key mapping already presses these buttons, so the goat's own reading of Space and J
    /// would jump or butt a second time.
    /// </summary>
    private void HandKeysToButtons()
    {
        if (GetComponentInChildren<KeyboardControls>(includeInactive: true) is null)
        {
            return;
        }

        foreach (var controller in Engine.FindAll<GoatUserController>(includeInactive: true))
        {
            if (controller.Input is EngineGoatInput input)
            {
                input.KeysJumpAndAttack = false;
            }
        }
    }

    private static void OnLift(TouchButton? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.onPointerUp ??= new UiEvent();
        button.onPointerUp.AddListener(action);
    }
}
