using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters.Controllers;

namespace Hoofbeat.Game.Input;

/// <summary>
/// Rearranges the game overlay for how a level is played: the goat uses everything but the aiming
/// stick; a runner needs no attack; an aiming player walks, looks on the shoot stick and fires
/// through a crosshair from a button moved above that stick. Its two press targets are what the jump
/// and attack buttons do for players on foot.
/// </summary>
public sealed class ControlsLayout : Component
{
    public SceneObject? shootStick;
    public SceneObject? crosshair;
    public TouchButton? jumpButton;
    public TouchButton? attackButton;

    /// <summary>Where the attack button's centre goes while aiming, from its anchor.</summary>
    public Vector2 fireAt;

    private Vector2? _attackHome;

    public bool Aiming => crosshair is { ActiveSelf: true };

    public void ShowGoatControls() => Arrange(jump: true, attack: true, aiming: false);

    public void ShowRunnerControls() => Arrange(jump: true, attack: false, aiming: false);

    public void ShowAimControls() => Arrange(jump: false, attack: true, aiming: true);

    /// <summary>The jump button for a runner in play; the goat answers the same button on its own.</summary>
    public void RunnerJump() => Engine.Find<RunPlayerController>()?.ButtonJump();

    /// <summary>The attack button for an aiming player in play.</summary>
    public void AimFire()
    {
        if (AimShooter.AnyIn(Engine))
        {
            Engine.Find<AimShooter>()?.Fire();
        }
    }

    private void Arrange(bool jump, bool attack, bool aiming)
    {
        Show(jumpButton, jump);
        Show(attackButton, attack);
        shootStick?.SetActive(aiming);
        crosshair?.SetActive(aiming);
        if (attackButton?.GetComponent<RectTransform>() is { } rect)
        {
            _attackHome ??= rect.AnchoredPosition;
            rect.AnchoredPosition = aiming ? fireAt : _attackHome.Value;
        }
    }

    private void Show(TouchButton? button, bool on)
    {
        if (button is not { IsDestroyed: false })
        {
            return;
        }

        button.Object.SetActive(on);
        // A hidden button must not take fingers either: the manager tests rectangles, not visibility.
        if (GetComponent<TouchButtonManager>() is { } manager)
        {
            manager.SetButtonEnabled(button, on);
        }
    }
}
