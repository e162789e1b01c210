/*
 * Leaves the goat with its default EngineGoatInput and feeds it from outside, through a stick
 * component or through key presses on the harness. Start builds a floor and a goat; each test then
 * waits 0.6 seconds for the goat to settle before it gives input and reads the speeds or action
 * flags. Both sources should end in the same doubled values.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Characters;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>The goat's default input: movement sticks found anywhere, and the keyboard.</summary>
public class EngineGoatInputTests
{
    /// <summary>
    /// A bare component with settable axes; being an IMoveStick on some object is all that the
    /// input needs to find it.
    /// </summary>
    private sealed class Stick : Component, IMoveStick
    {
        public float Horizontal { get; set; }

        public float Vertical { get; set; }
    }

    private static GameHarness Start() => GameHarness.ForScene(s =>
    {
        var floor = s.Add("Floor");
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        GoatWorld.AddGoat(s);
    });

    [Fact]
    public void A_stick_that_appears_later_on_a_kept_object_is_found_and_steers_the_goat()
    {
        using var h = Start();
        var goat = h.Find<GoatCharacter>()!;
        h.Step(0.6f);
        Assert.Equal((0f, 0f), (goat.forwardSpeed, goat.turnSpeed));

        var canvas = h.Engine.CreateObject("Canvas");
        // The stick sits on an object kept across loads and is added after the goat has already
        // run without one, so a single search at the start, or one limited to the scene's own
        // objects, would miss it.
        h.Engine.KeepAcrossLoads(canvas);
        var stick = canvas.AddComponent<Stick>();
        stick.Vertical = 1f;
        stick.Horizontal = -0.5f;
        h.Frame();

        // Each axis is doubled: 1 becomes 2 and -0.5 becomes -1.
        Assert.Equal((2f, -1f), (goat.forwardSpeed, goat.turnSpeed));
    }

    [Fact]
    public void Held_keys_walk_the_goat_and_letting_go_stops_it()
    {
        using var h = Start();
        var goat = h.Find<GoatCharacter>()!;
        h.Step(0.6f);

        h.KeyDown(Key.W);
        h.KeyDown(Key.RightArrow);
        h.Frame();
        // A held key counts as a full axis of 1, doubled to 2 like a stick.
        Assert.Equal((2f, 2f), (goat.forwardSpeed, goat.turnSpeed));

        h.KeyUp(Key.W);
        h.KeyUp(Key.RightArrow);
        h.Frame();
        Assert.Equal((0f, 0f), (goat.forwardSpeed, goat.turnSpeed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Space_jumps_and_J_butts_unless_the_keys_are_left_to_the_touch_buttons(bool keys)
    {
        using var h = Start();
        var goat = h.Find<GoatCharacter>()!;
        ((EngineGoatInput)goat.GetComponent<GoatUserController>()!.Input!).KeysJumpAndAttack = keys;
        h.Step(0.6f);

        h.PressKey(Key.J);
        h.Frames(3);
        // The expected value is the flag itself, so the same line checks that J attacks when the
        // keys are on and does nothing when they are off.
        Assert.Equal(keys, goat.IsAttacking);

        // Gives the butt time to finish, so that it cannot interfere with the jump.
        h.Step(1.2f);
        h.PressKey(Key.Space);
        Assert.Equal(keys, goat.jumpStart);
    }
}
