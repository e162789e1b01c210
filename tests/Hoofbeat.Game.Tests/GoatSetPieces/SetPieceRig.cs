using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Tests.Characters;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>
/// A goat level of the real shell, reached through the loading scene with the level picked as the
/// level panel picks it and the goal confirmed, and a stick the test steers the goat with.
/// </summary>
internal sealed class SetPieceRig : IDisposable
{
    public SetPieceRig(int level, bool confirmGoal = true)
    {
        H = PlayRig.InLevel(level, confirmGoal);
        Goat = PlayRig.Goat(H);
        Goat.GetComponent<GoatUserController>()!.Input = Stick;
    }

    public GameHarness H { get; }

    public GoatCharacter Goat { get; }

    public ScriptedGoatInput Stick { get; } = new();

    public SceneObject MainCamera => FreeModeGameManager.Instance!.PlayerMainCam!;

    /// <summary>Steers the goat at <paramref name="target"/> until it is within <paramref name="within"/> metres; false if it never got there.</summary>
    public bool SteerTo(Func<Vector3> target, float within, float maxSeconds = 40f, Func<bool>? until = null)
    {
        var end = H.Clock.UnscaledTime + maxSeconds;
        while (H.Clock.UnscaledTime < end)
        {
            var (distance, angle) = Bearing(target());
            if (distance < within || until?.Invoke() == true)
            {
                Stick.Horizontal = Stick.Vertical = 0f;
                return true;
            }

            Stick.Horizontal = Math.Clamp(angle / 25f, -1f, 1f);
            Stick.Vertical = MathF.Abs(angle) < 35f ? 1f : 0.15f;
            H.Frame();
        }

        Stick.Horizontal = Stick.Vertical = 0f;
        return false;
    }

    /// <summary>Turns to face <paramref name="target"/>, then butts until <paramref name="landed"/> holds.</summary>
    public bool ButtUntil(Func<Vector3> target, Func<bool> landed, float maxSeconds = 20f)
    {
        var end = H.Clock.UnscaledTime + maxSeconds;
        while (H.Clock.UnscaledTime < end)
        {
            if (landed())
            {
                Stick.Horizontal = Stick.Vertical = 0f;
                return true;
            }

            var (distance, angle) = Bearing(target());
            Stick.Horizontal = Math.Clamp(angle / 20f, -1f, 1f);
            Stick.Vertical = distance > 2.2f && MathF.Abs(angle) < 30f ? 0.6f : 0f;
            if (MathF.Abs(angle) < 20f && distance < 3f && !Goat.IsAttacking)
            {
                Stick.PressAttack();
            }

            H.Frame();
        }

        return false;
    }

    public void Dispose() => H.Dispose();

    private (float Distance, float Angle) Bearing(Vector3 target)
    {
        var local = Goat.Transform.InverseTransformDirection(target - Goat.Transform.Position);
        local.Y = 0f;
        return (local.Length(), MathF.Atan2(local.X, local.Z) * 180f / MathF.PI);
    }
}
