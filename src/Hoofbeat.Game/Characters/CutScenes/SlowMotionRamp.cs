using System.Collections;
using System.Globalization;
using Hoofbeat.Engine;

namespace Hoofbeat.Game.Characters.CutScenes;

/// <summary>
/// Lowers the global time scale frame by frame, in real time, down to a slow-motion floor, and keeps
/// the physics step in proportion so bodies slow down with everything else.
/// </summary>
internal static class SlowMotionRamp
{
    private const float NormalPhysicsStep = 0.02f;

    public static IEnumerator Run(GameEngine engine, float slowMoTimeScale, float slowMoSpeed)
    {
        var clock = engine.Clock;
        while (true)
        {
            // A paused game or a goal message on screen keeps its frozen time, before or during the
            // slowing; it goes on once the game runs again, rather than waking the world slowed.
            if (clock.TimeScale == 0f)
            {
                yield return null;
                continue;
            }

            if (clock.TimeScale <= slowMoTimeScale)
            {
                break;
            }

            // A long frame must not overshoot the floor: a scale at or below zero would freeze the
            // scene for a frame and ask for a physics step of no length.
            var scale = MathF.Max(clock.TimeScale - (1f / slowMoSpeed * clock.UnscaledDeltaTime), slowMoTimeScale);
            clock.TimeScale = scale;
            clock.FixedDeltaTime = scale * NormalPhysicsStep;
            engine.Log.Info(string.Create(
                CultureInfo.InvariantCulture,
                $"减速？？？？？{clock.TimeScale}  {clock.FixedDeltaTime}"));
            yield return null;
        }

        clock.TimeScale = slowMoTimeScale;
    }
}
