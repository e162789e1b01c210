/*
 * Covers two ways the game panel could misread input: the goat taking its steering from the wrong
 * stick, and one desktop click counting twice because it arrives as mouse and touch together. The
 * first two tests run in a real level through PlayRig. The last one uses a bare TouchFixture with
 * a single GameButton whose events are recorded by name.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Input;
using Hoofbeat.Game.Tests.Input;
using Hoofbeat.Game.UI.Game;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Play;

/// <summary>Which of the game panel's controls the goat listens to, and how often a desktop click counts.</summary>
public class PanelControlTests
{
    public static TheoryData<string> AimingKinds => new() { nameof(VariableJoystickShoot), nameof(VariableJoystickShootWebGL) };

    [Theory]
    [MemberData(nameof(AimingKinds))]
    public void The_goat_steers_by_the_kept_movement_stick_even_with_a_switched_on_aiming_stick_ahead_of_it(string kind)
    {
        using var h = PlayRig.InLevel(1);
        var panel = PlayRig.Panel;
        // The panel lives in the kept scene and not in the game scene, so the goat's input has to
        // find the stick across scenes.
        Assert.Same(h.Engine.SceneManager.KeptScene, panel.Object.Scene);

        var form = panel.moverBar!.Object.Transform.Parent!.Object;
        var aiming = h.Engine.CreateObject("Aim", form.Transform);
        aiming.AddComponent<RectTransform>();
        Component stick = kind == nameof(VariableJoystickShoot) ? aiming.AddComponent<VariableJoystickShoot>() : aiming.AddComponent<VariableJoystickShootWebGL>();
        // Both aiming sticks go ahead of the movement stick among the siblings, so a search that
        // took the first active stick would pick the wrong one.
        aiming.Transform.SetAsFirstSibling();
        panel.shootBar!.Object.SetActive(true);
        panel.shootBar.Object.Transform.SetAsFirstSibling();
        Assert.True(stick.IsActiveAndEnabled);

        var goat = PlayRig.Goat(h);
        // The input is created only after the aiming sticks are in place, so whenever it looks for
        // its stick they are there to be found.
        goat.GetComponent<GoatUserController>()!.Input = new EngineGoatInput(h.Engine) { KeysJumpAndAttack = false };
        var centre = PlayRig.At(h, panel.moverBar.Background!);
        // Half the background's width is a full push: moving the finger up by that much gives a
        // Vertical of 1, and the goat then goes at twice maxWalkSpeed.
        var radius = panel.moverBar.Background!.Size.X / 2f;
        h.TouchDown(1, centre.X, centre.Y);
        h.Frame();
        h.TouchMove(1, centre.X, centre.Y + radius);
        h.Frames(3);

        Assert.Equal(1f, panel.moverBar.Vertical, 3);
        Assert.Equal(goat.maxWalkSpeed * 2f, goat.forwardSpeed, 3);
        h.TouchUp(1, centre.X, centre.Y + radius);
        h.Frames(2);
        Assert.Equal(0f, goat.forwardSpeed);
    }

    [Fact]
    public void A_desktop_click_on_attack_butts_once_and_plays_one_hit_sound()
    {
        using var h = PlayRig.InLevel(1);
        var goat = PlayRig.Goat(h);
        var attacks = 0;
        var wasAttacking = false;
        var sounds = 0;
        var at = PlayRig.At(h, PlayRig.Rect(PlayRig.Panel.AttackBtn!));

        // The desktop reports the left button as the mouse and as finger 0 at once.
        h.MouseMove(at.X, at.Y);
        h.MouseButton(0, true);
        h.TouchDown(0, at.X, at.Y);
        h.Frame();
        h.MouseButton(0, false);
        h.TouchUp(0, at.X, at.Y);
        for (var i = 0; i < 90; i++)
        {
            h.Frame();
            // Counts the frames where IsAttacking turns from false to true, so one butt lasting
            // many frames adds 1 and a second butt would add another.
            attacks += goat.IsAttacking && !wasAttacking ? 1 : 0;
            wasAttacking = goat.IsAttacking;
            // The highest count is kept because a finished sound disappears from the harness and a
            // final reading could miss it.
            sounds = Math.Max(sounds, PlayRig.Sounds(h, GamePanel.HitSound));
        }

        Assert.Equal(1, attacks);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_desktop_click_on_a_button_that_reads_touches_itself_raises_each_of_its_events_once()
    {
        using var f = new TouchFixture();
        var rect = f.AddRect("Eat", 600, 300, 160, 160);
        var button = rect.Object.AddComponent<GameButton>();
        var events = new List<string>();
        button.onTouchDown = Recorder(events, "touch-down");
        button.onTouchUp = Recorder(events, "touch-up");
        button.onPointerDown = Recorder(events, "pointer-down");
        button.onPointerUp = Recorder(events, "pointer-up");
        f.Harness.Frame();

        f.Harness.MouseMove(600, 300);
        f.Harness.MouseButton(0, true);
        f.Harness.TouchDown(0, 600, 300);
        f.Harness.Frame();
        f.Harness.MouseButton(0, false);
        f.Harness.TouchUp(0, 600, 300);
        // The extra frames give a repeated event time to show up.
        f.Harness.Frames(3);

        // Sorting leaves the order between pointer and touch events open, while a missing or
        // repeated event still changes the array.
        Assert.Equal(["pointer-down", "pointer-up", "touch-down", "touch-up"], events.Order(StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// The events share one list, so a single comparison covers all four.
    /// </summary>
    private static UiEvent Recorder(List<string> events, string name)
    {
        var e = new UiEvent();
        e.AddListener(() => events.Add(name));
        return e;
    }
}
