using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Models.Runner;

/// <summary>
/// The runner skin's state machine: "Idle" breathes, "Run" strides once per 0.6 s once "Speed" passes a
/// walk, and "Jump" tucks the legs while the bool "Jump" holds, which the runner clears on landing.
/// </summary>
public static class RunnerAnimation
{
    /// <summary>Ground speed, metres per second, above which the skin runs.</summary>
    public const float RunFrom = 0.5f;

    public const float StrideLength = 0.6f;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Runner")
            .AddParameter(RunnerParameters.Jump, ParameterKind.Bool)
            .AddParameter(RunnerParameters.Speed, ParameterKind.Float);
        var layer = c.AddLayer();
        var idle = layer.AddState("Idle", Idle());
        var run = layer.AddState("Run", Run());
        var jump = layer.AddState("Jump", Jump());
        layer.DefaultState = idle;
        idle.AddTransition(jump).When(RunnerParameters.Jump);
        run.AddTransition(jump).When(RunnerParameters.Jump);
        idle.AddTransition(run).When(RunnerParameters.Speed, ConditionMode.Greater, RunFrom);
        run.AddTransition(idle).When(RunnerParameters.Speed, ConditionMode.Less, RunFrom);
        jump.AddTransition(idle).When(RunnerParameters.Jump, ConditionMode.IfNot);
        return c;
    }

    private static ProceduralClip Idle() => new("Idle", 2.4f, true, (pose, t) =>
    {
        var breath = MathF.Sin(t * MathF.Tau / 2.4f);
        pose.Offset("Chest", new Vector3(0f, 0.01f * breath, 0f));
        pose.Rotate("Arm L", new Vector3(4f * breath, 0f, -6f));
        pose.Rotate("Arm R", new Vector3(-4f * breath, 0f, 6f));
        pose.Rotate("Head", new Vector3(0f, 10f * MathF.Sin(t * MathF.Tau / 4.8f), 0f));
    });

    // Opposite arm and leg together, knees folding on the back swing, the body bobbing twice a stride.
    private static ProceduralClip Run() => new("Run", StrideLength, true, (pose, t) =>
    {
        var phase = t / StrideLength * MathF.Tau;
        var swing = MathF.Sin(phase);
        pose.Rotate("Leg L", new Vector3(-45f * swing, 0f, 0f));
        pose.Rotate("Leg R", new Vector3(45f * swing, 0f, 0f));
        pose.Rotate("Knee L", new Vector3(50f * MathF.Max(0f, swing) + 10f, 0f, 0f));
        pose.Rotate("Knee R", new Vector3(50f * MathF.Max(0f, -swing) + 10f, 0f, 0f));
        pose.Rotate("Arm L", new Vector3(40f * swing, 0f, -5f));
        pose.Rotate("Arm R", new Vector3(-40f * swing, 0f, 5f));
        pose.Rotate("Elbow L", new Vector3(-70f, 0f, 0f));
        pose.Rotate("Elbow R", new Vector3(-70f, 0f, 0f));
        pose.Rotate("Chest", new Vector3(12f, 0f, 0f));
        pose.Offset("Hips", new Vector3(0f, 0.05f * MathF.Abs(MathF.Cos(phase)), 0f));
    });

    // Held as long as the runner is airborne: knees up, arms thrown high.
    private static ProceduralClip Jump() => new("Jump", 0.25f, false, (pose, t) =>
    {
        var k = Math.Clamp(t / 0.25f, 0f, 1f);
        pose.Rotate("Leg L", new Vector3(-70f * k, 0f, 0f));
        pose.Rotate("Leg R", new Vector3(-20f * k, 0f, 0f));
        pose.Rotate("Knee L", new Vector3(90f * k, 0f, 0f));
        pose.Rotate("Knee R", new Vector3(60f * k, 0f, 0f));
        pose.Rotate("Arm L", new Vector3(-150f * k, 0f, -15f * k));
        pose.Rotate("Arm R", new Vector3(-150f * k, 0f, 15f * k));
    });
}
