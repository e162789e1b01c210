/*
 * Drives a goat level through SetPieceRig and samples one head-butt along the game clock. The
 * scene lookups come first, then a walk up to the cow, then the butt whose time becomes the origin
 * for the later checks. The private Step helper moves the clock to offsets from that hit. The
 * order matters, because the last section relies on the cow's body already being inactive.
 */
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>A head-butt on a shipped animal plays its reaction cut scene.</summary>
public class HeadButtCutSceneTests
{
    [Fact]
    public void Butting_the_cow_of_level_3_hands_the_screen_to_its_camera_and_back_and_the_cow_is_gone()
    {
        using var rig = new SetPieceRig(3);
        var h = rig.H;
        var cow = h.Find<CowAnimControl>()!;
        var body = cow.CowObj!;
        var cut = body.GetComponentInChildren<ReactionCamera>()!;
        var lens = body.GetComponentInChildren<Camera>(includeInactive: true)!;
        Assert.True(lens.Depth < rig.MainCamera.GetComponent<Camera>()!.Depth, "the cut camera must sit beneath the player's");

        // Walking into the cow is no blow: only the butt is.
        Assert.True(rig.SteerTo(() => cow.Transform.Position, 2.6f), "the goat never reached the cow");
        h.Step(1f);
        Assert.Equal(0, cow.count);
        Assert.True(rig.ButtUntil(() => cow.Transform.Position, () => cow.count > 0), "no butt landed on the cow");
        var hit = h.Clock.Time;

        // The camera switch is bracketed: it has not happened 0.45 s after the hit and is done by
        // 0.6 s.
        Step(h, hit + 0.45);
        Assert.True(rig.MainCamera.ActiveSelf);
        Assert.False(cut.Showing);
        Step(h, hit + 0.6);
        Assert.False(rig.MainCamera.ActiveSelf);
        Assert.True(cut.Showing);
        // Projects a point one metre above the body's origin. On a 1280 by 720 screen, 320 to 960
        // and 180 to 540 are the middle half each way, and a positive Z puts the point in front of
        // the lens.
        var seen = lens.WorldToScreenPoint(body.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), 1280f, 720f);
        Assert.InRange(seen.X, 320f, 960f);
        Assert.InRange(seen.Y, 180f, 540f);
        Assert.True(seen.Z > 0f);

        Step(h, hit + CowAnimControl.CameraBackAfter - 0.1);
        Assert.False(rig.MainCamera.ActiveSelf);
        Assert.True(body.ActiveSelf);
        Step(h, hit + CowAnimControl.CameraBackAfter + 0.05);
        Assert.True(rig.MainCamera.ActiveSelf);
        Assert.False(body.ActiveSelf);
        Assert.False(lens.IsActiveAndEnabled);

        // The head may graze the cow's edge twice in one butt; a blow after she has gone counts for nothing.
        var blows = cow.count;
        Assert.InRange(blows, 1, 2);
        // The condition never holds, so the goat keeps butting for the full 3 seconds and the
        // false result is expected.
        _ = rig.ButtUntil(() => body.Transform.Position, () => false, 3f);
        Assert.Equal(blows, cow.count);
        Assert.True(rig.MainCamera.ActiveSelf);
    }

    /// <summary>
    /// Stops on the first frame at or past gameTime, so it may overshoot by part of a frame;
    /// callers pass rising times.
    /// </summary>
    private static void Step(GameHarness h, double gameTime) =>
        Assert.True(h.StepUntil(() => h.Clock.Time >= gameTime, 30f), $"game time never reached {gameTime}");
}
