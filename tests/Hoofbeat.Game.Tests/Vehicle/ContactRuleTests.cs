/*
 * Checks the contact rules by building a small scene of tagged visitors, moving each onto the
 * points component, the viewer or the crasher, and reading what changed. Results show in tags,
 * body states, notices, sounds, counters, log lines and the store. A visitor's tag picks the rule
 * that handles it, so several tests check whether the tag survives the contact. Notices hide on
 * game time, so those tests step the harness clock past one second. Crash tests follow the scene
 * load that the contact begins.
 */
using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;
using static Hoofbeat.Game.Tests.Vehicle.ContactRig;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>What the driven vehicle does with balls, stars, bricks, checkpoints and crash walls.</summary>
public class ContactRuleTests
{
    [Fact]
    public void A_football_is_hit_once_the_notices_go_after_a_second_and_a_second_touch_does_nothing()
    {
        using var h = Start(s => Visitor(s, "Ball", Tags.Football, body: true));
        MoveTo(h, "Ball", PointsAt);

        var hit = Object(h, "Hit sound").GetComponent<SoundPlayer>()!;
        Assert.True(hit.IsPlaying);
        Assert.True(Object(h, "Foot").ActiveSelf);
        // The cleared tag and the body set free are the lasting marks of a hit; the ball can come
        // back, but no longer as a football.
        Assert.Equal(Tags.Untagged, Object(h, "Ball").Tag);
        Assert.False(Object(h, "Ball").GetComponent<PhysicsBody>()!.IsKinematic);

        // Puts the notices and the sound into states the first touch did not leave, so a second
        // hit would show up as the notice or the sound coming back.
        Object(h, "Foot").SetActive(false);
        Object(h, "Tri").SetActive(true);
        Object(h, "Vlc").SetActive(true);
        hit.Stop();
        // The ball has to leave first, because staying in place would not make a new touch.
        MoveTo(h, "Ball", Away);
        MoveTo(h, "Ball", PointsAt);
        Assert.False(hit.IsPlaying);
        Assert.False(Object(h, "Foot").ActiveSelf);

        // Runs out the delay begun by the first touch. Both objects were switched on by hand
        // above, so only the timed hiding can have turned them off.
        h.Step(1f);
        Assert.False(Object(h, "Tri").ActiveSelf);
        Assert.False(Object(h, "Vlc").ActiveSelf);
    }

    [Fact]
    public void A_star_let_go_by_the_points_rule_keeps_its_tag_so_the_checkpoint_rule_still_scores_it()
    {
        using var h = Start(s => Visitor(s, "Star", Tags.Star, body: true));
        MoveTo(h, "Star", PointsAt);
        var star = Object(h, "Star");
        // Unlike a football, a star is freed here without losing its tag, and no notice appears.
        // Clearing the tag at this point would leave the viewer's rule nothing to score.
        Assert.Equal(Tags.Star, star.Tag);
        Assert.False(star.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(Object(h, "Foot").ActiveSelf);

        // Held again so that the free body checked below can only come from the second contact.
        star.GetComponent<PhysicsBody>()!.IsKinematic = true;
        MoveTo(h, "Star", ViewerAt);

        Assert.True(Object(h, "Star sound").GetComponent<SoundPlayer>()!.IsPlaying);
        Assert.True(Object(h, "Star notice").ActiveSelf);
        Assert.Equal(Tags.Untagged, star.Tag);
        Assert.False(star.GetComponent<PhysicsBody>()!.IsKinematic);
        // 0.9 s and then 0.2 s more bracket the one-second notice: still shown at 0.9, gone by
        // 1.1.
        h.Step(0.9f);
        Assert.True(Object(h, "Star notice").ActiveSelf);
        h.Step(0.2f);
        Assert.False(Object(h, "Star notice").ActiveSelf);
    }

    [Fact]
    public void A_brick_is_let_go_and_keeps_its_tag()
    {
        using var h = Start(s => Visitor(s, "Brick", Tags.Brick, body: true));
        MoveTo(h, "Brick", ViewerAt);

        Assert.False(Object(h, "Brick").GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(Tags.Brick, Object(h, "Brick").Tag);
    }

    [Fact]
    public void Each_checkpoint_counts_once_and_the_two_spellings_go_to_their_own_counters()
    {
        using var h = Start(s =>
        {
            Visitor(s, "CP 1", Tags.CheckPoint);
            Visitor(s, "CP 2", Tags.CheckPoint);
            Visitor(s, "cp lower", Tags.LowerCheckpoint);
        });
        var view = CameraViewScript.instance!;
        var counter = Object(h, "Viewer").GetComponent<CheckPointCounter>()!;

        MoveTo(h, "CP 1", ViewerAt);
        MoveTo(h, "CP 2", ViewerAt);
        MoveTo(h, "cp lower", ViewerAt);
        // Extra frames give a checkpoint that counted twice the chance to show it.
        h.Frames(10);

        // The two visitors tagged CheckPoint give 2 here, and the single LowerCheckpoint gives 1
        // on the separate counter, so neither spelling leaks into the other.
        Assert.Equal(2, view.count);
        Assert.Equal(1, counter.counter);
        Assert.True(h.Logs.Contains("Checkpoint1"));
        Assert.True(h.Logs.Contains("Checkpoint2"));
        Assert.False(Object(h, "CP 2").ActiveSelf);
        Assert.False(Object(h, "cp lower").ActiveSelf);
    }

    [Theory]
    [InlineData("Points", 4)]
    [InlineData("Crasher", 0)]
    public void A_crash_stores_nothing_earned_and_loads_the_game_over_scene(string vehicle, int loadFrames)
    {
        using var h = Start(s => Visitor(s, "Wall", Tags.GameOver));
        // Stored as non-zero so that the zeros read at the end prove the crash overwrote them.
        h.Store.SetInt(SavedKeys.Earning, 150);
        h.Store.SetInt(SavedKeys.Time, 30);
        h.Frame();

        Object(h, "Wall").Transform.Position = Object(h, vehicle).Transform.Position;
        // Stops at the crash's log line, so the frames counted below are those between the crash
        // and the new scene.
        Assert.True(h.StepUntil(() => h.Logs.Contains("okie"), 0.2f));
        var frames = 0;
        // The limit of 20 frames ends the loop if the scene never changes.
        while (h.ActiveScene != SceneNames.GameOver && frames < 20)
        {
            h.Frame();
            frames++;
        }

        // One frame of slack either way: 4 accepts 3 to 5 frames, while 0 accepts 0 or 1 because
        // the lower bound is cut at zero.
        Assert.InRange(frames, Math.Max(loadFrames - 1, 0), loadFrames + 1);
        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Equal((0, 0, "Crash"), (h.Store.GetInt(SavedKeys.Earning), h.Store.GetInt(SavedKeys.Time), h.Store.GetString(SavedKeys.GameOver)));
        Assert.Single(h.Logs.Entries, e => e.Message == "okie");
    }

    [Fact]
    public void A_second_crash_while_the_game_over_scene_loads_asks_for_nothing_more()
    {
        using var h = Start(s =>
        {
            Visitor(s, "Wall", Tags.GameOver);
            Visitor(s, "Other wall", Tags.GameOver);
        });
        MoveTo(h, "Wall", PointsAt);
        // The load must still be under way here, or the second wall would have no running level to
        // crash in.
        Assert.True(h.Engine.SceneManager.IsLoadPending);

        Object(h, "Other wall").Transform.Position = CrasherAt;
        h.StepUntil(() => h.ActiveScene == SceneNames.GameOver, 1f);

        Assert.Equal(SceneNames.GameOver, h.ActiveScene);
        Assert.Single(h.Logs.Entries, e => e.Message == "okie");
    }

    [Fact]
    public void An_other_ball_that_collides_shows_the_hit_notice_once()
    {
        using var h = Start(s =>
        {
            // Neither collider is made a trigger, so the ball falls onto the car as a real
            // collision instead of passing through a trigger.
            var floor = s.Add("Solid car");
            floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            floor.Transform.LocalPosition = new Vector3(-20f, 0f, 0f);
            var points = floor.AddComponent<GetPoints>();
            points.foot = s.Add("Solid foot");
            points.foot.SetActive(false);

            var ball = s.Add("Other ball");
            ball.Tag = Tags.Otherball;
            ball.Transform.LocalPosition = new Vector3(-20f, 2f, 0f);
            ball.AddComponent<SphereCollider>();
            ball.AddComponent<PhysicsBody>();
        });

        Assert.True(h.StepUntil(() => Object(h, "Solid foot").ActiveSelf, 3f));
        Assert.Equal(Tags.Untagged, Object(h, "Other ball").Tag);
        h.Step(1.1f);
        Assert.False(Object(h, "Solid foot").ActiveSelf);
    }

    [Fact]
    public void Parking_in_a_level_without_a_free_mode_manager_is_warned_about_once()
    {
        using var h = Start(s => Visitor(s, "Spot", Tags.LastParking));
        MoveTo(h, "Spot", ViewerAt);

        // The spot stays on the viewer for two seconds, long enough for a warning repeated on each
        // frame to be caught by the single-entry check.
        h.Step(2f);

        Assert.Single(h.Logs.OfLevel(Hoofbeat.Engine.Diagnostics.LogLevel.Warning), e => e.Message == "CameraViewScript: no free-mode manager to complete the level");
        Assert.Equal("Test", h.ActiveScene);
    }
}
