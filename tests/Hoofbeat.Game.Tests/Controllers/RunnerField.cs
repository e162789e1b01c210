/*
 * Builds the scene that the runner tests share and offers ways to drive it in physics steps. Start
 * assembles the parts, runs one frame and hands over the field; a test then usually calls Land,
 * acts on Runner, and moves on with Steps. The properties look objects up in the harness at each
 * use, so nothing here goes stale when the scene changes. The field owns the harness, so a test
 * has to dispose it.
 */
using System.Numerics;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Controls;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Characters.Controllers;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Controllers;

/// <summary>
/// A runner with two skins standing on a wide floor whose top is at y = 0, a camera rig facing +z,
/// the move stick on a canvas and the audio manager. Options leave parts out or move things.
/// </summary>
internal sealed class RunnerField : IDisposable
{
    /// <summary>
    /// Length of a physics step in seconds, used here to work out how long to wait for a number of
    /// steps.
    /// </summary>
    public const float Step = 0.02f;

    private RunnerField(GameHarness harness) => H = harness;

    public GameHarness H { get; }

    public RunPlayerController Runner => H.Find<RunPlayerController>()!;

    public Transform Body => Runner.Transform;

    /// <summary>
    /// Null when the field was started without a stick, unlike Runner and Rig, which Start puts in
    /// the scene whatever the options.
    /// </summary>
    public VariableJoystick? Stick => H.Find<VariableJoystick>();

    public Transform Rig => H.FindObject("Rig")!.Transform;

    public static RunnerField Start(
        bool floor = true,
        bool stick = true,
        bool camera = true,
        float rigYaw = 0f,
        Vector3? at = null,
        Action<RunPlayerController>? configure = null,
        Action<SceneBuilder>? extra = null)
    {
        var scenes = new SceneList().Add("Test", s =>
        {
            s.Add("BKMusic").AddComponent<BKMusic>();
            if (floor)
            {
                var ground = s.Add("Floor");
                // A box one unit high centred at -0.5 has its top at y = 0.
                ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
            }

            var runner = s.Add("Runner");
            // Starts slightly above the floor, so the runner has to come down first; tests that
            // need it standing call Land.
            runner.Transform.LocalPosition = at ?? new Vector3(0f, 0.05f, 0f);
            var mover = runner.AddComponent<CharacterMover>();
            mover.Center = new Vector3(0f, 1f, 0f);
            var controller = runner.AddComponent<RunPlayerController>();
            controller._players = [Skin(runner, "SkinA"), Skin(runner, "SkinB")];
            // Runs after the skins are set and before the first frame, so a test can override
            // anything given above.
            configure?.Invoke(controller);

            var rig = s.Add("Rig");
            rig.Transform.LocalRotation = VectorMath.Euler(0f, rigYaw, 0f);
            // The pivot puts the camera two levels below the rig, since the runner turns by the
            // camera's grandparent. Its tilt of 20 degrees makes the view point downwards while
            // the rig itself stays level.
            var pivot = new SceneObject("Pivot");
            pivot.Transform.SetParent(rig.Transform);
            pivot.Transform.LocalRotation = VectorMath.Euler(20f, 0f, 0f);
            if (camera)
            {
                var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                view.Transform.SetParent(pivot.Transform);
                view.AddComponent<Camera>();
            }

            var canvas = Sticks.Canvas(s);
            if (stick)
            {
                Sticks.Add<VariableJoystick>(canvas, "MoverBar", Tags.MoveBar, 0f);
            }

            extra?.Invoke(s);
        });
        // The harness is made directly, and not through ForScene, so that the sound assets can be
        // registered with it.
        var field = new RunnerField(new GameHarness(new HarnessOptions { Scenes = scenes, Assets = SoundAssets.Register }));
        field.H.Frame();
        return field;
    }

    /// <summary>
    /// Includes inactive objects, so a skin that is not being shown can be inspected too.
    /// </summary>
    public Animator SkinAnimator(string name) => H.FindObject(name, includeInactive: true)!.GetComponent<Animator>()!;

    /// <summary>Runs frames until <paramref name="count"/> more physics steps have run.</summary>
    public void Steps(int count)
    {
        var due = H.PhysicsSteps + count;
        Assert.True(H.StepUntil(() => H.PhysicsSteps >= due, count * Step + 1f));
        // One frame may run more than one physics step; an overshoot fails here and does not
        // quietly spoil a test's arithmetic.
        Assert.Equal(due, H.PhysicsSteps);
    }

    /// <summary>Lets the runner settle on what is under it.</summary>
    public void Land()
    {
        Assert.True(H.StepUntil(() => Runner.PlayerOnTheGrounded && Runner.VerticalSpeed == 0f, 5f));
        // One more step lets whatever follows from being grounded, such as the animator's flag,
        // take effect.
        Steps(1);
    }

    /// <summary>
    /// Looks for the tagged object that a one-shot sound creates, so it answers true only while
    /// that object still exists.
    /// </summary>
    public bool SoundPlayed(string path) =>
        H.Engine.FindAllWithTag(Tags.TempSounds).Any(o => o.Name == BKMusic.OneShotPrefix + path);

    public void Dispose() => H.Dispose();

    private static SceneObject Skin(SceneObject runner, string name)
    {
        var skin = new SceneObject(name);
        skin.Transform.SetParent(runner.Transform);
        // Declares just the Jump parameter and one state, enough for the runner to set the flag
        // and for a test to read it back.
        var controller = new AnimatorController();
        controller.AddParameter(RunnerParameters.Jump, ParameterKind.Bool);
        controller.AddLayer().AddState("Idle");
        skin.AddComponent<Animator>().Controller = controller;
        return skin;
    }
}
