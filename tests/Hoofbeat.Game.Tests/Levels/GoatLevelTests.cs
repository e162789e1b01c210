/*
 * Checks the ten authored levels in the built goat world, both as data and by playing them. World
 * builds the scene and selects a level number, but nothing is switched on until a test calls
 * InitLevel. Plans and level objects are both indexed by the level number minus one. The data
 * tests compare score, time and targets in GoatLevelPlans, and the last one lets GoatAutopilot
 * play until the ledger counts a completion.
 */
using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Game.Tests.Characters;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Levels;

public class GoatLevelTests
{
    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>The levels the goat plays; 2 and 7 (aiming) and 4 (runner) are played on foot and tested as such.</summary>
    public static TheoryData<int> GoatLevels => new() { 1, 3, 5, 6, 8, 9, 10 };

    /// <summary>
    /// The expected kind per level; it must agree with the plans and with GoatLevels, which lists
    /// the numbers marked Goat here.
    /// </summary>
    public static TheoryData<int, GoatLevelKind> Kinds => new()
    {
        { 1, GoatLevelKind.Goat }, { 2, GoatLevelKind.FirstPersonAim }, { 3, GoatLevelKind.Goat }, { 4, GoatLevelKind.Runner },
        { 5, GoatLevelKind.Goat }, { 6, GoatLevelKind.Goat }, { 7, GoatLevelKind.Aim }, { 8, GoatLevelKind.Goat },
        { 9, GoatLevelKind.Goat }, { 10, GoatLevelKind.Goat },
    };

    private static GameHarness World(int level)
    {
        var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("GameScene", s =>
            {
                s.Add("BKMusic").AddComponent<BKMusic>();
                s.Add("Ledger").AddComponent<TestLedger>();
                GoatWorld.Build(s);
            }),
            Assets = SoundAssets.Register,
        });
        // The choice lives in a shared instance, so it is set for every harness, before the
        // InitLevel call that depends on it.
        BrawnManager.Instance.tempLevelId = level;
        return h;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_has_a_spawn_point_and_people_and_boxes_that_can_be_knocked_over(int n)
    {
        using var h = World(n);
        var manager = h.Find<LevelManager>()!;
        var level = manager.levels[n - 1];

        Assert.Equal(10, manager.levels.Length);
        // InitLevel has not run yet, so even the chosen level is still off.
        Assert.All(manager.levels, l => Assert.False(l.Object.ActiveSelf));
        Assert.NotNull(level.spawnPoint);
        var people = level.Object.Transform.Children.Select(c => c.Object).Where(o => o.CompareTag(Tags.Humans)).ToList();
        var boxes = level.Object.Transform.Children.Select(c => c.Object).Where(o => o.CompareTag(Tags.BoxHit)).ToList();
        Assert.NotEmpty(people);
        Assert.NotEmpty(boxes);
        Assert.All(people, p =>
        {
            Assert.NotNull(p.GetComponent<HumanScript>());
            Assert.NotNull(p.GetComponent<CapsuleCollider>());
            Assert.NotNull(p.GetComponent<PhysicsBody>());
            Assert.NotNull(p.GetComponent<Animator>()!.Controller!.Layers[0].Find("Felldown"));
        });
        Assert.All(boxes, b =>
        {
            Assert.NotNull(b.GetComponent<BoxScript>());
            Assert.NotNull(b.GetComponent<PhysicsBody>());
        });
        // Knocking over everything must pay at least the target score, or the level could not be
        // won.
        Assert.True((people.Count + boxes.Count) * KnockOverReward.Points >= level.score);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_level_is_played_by_the_goat_or_by_the_player_on_foot_its_kind_brings(int n, GoatLevelKind kind)
    {
        using var h = World(n);
        var manager = h.Find<LevelManager>()!;
        manager.InitLevel();
        h.Frame();

        Assert.Equal(kind, GoatLevelPlans.All[n - 1].Kind);
        // Each comparison works both ways: the controller of the level's kind must exist, and
        // those of the other kinds must be absent.
        Assert.Equal(kind == GoatLevelKind.Goat, h.Find<GoatCharacter>() is not null);
        Assert.Equal(kind == GoatLevelKind.Runner, h.Find<Hoofbeat.Game.Characters.Controllers.RunPlayerController>() is not null);
        Assert.Equal(kind is GoatLevelKind.Aim or GoatLevelKind.FirstPersonAim, h.Find<Hoofbeat.Game.Characters.Controllers.PlayerControl>() is not null);
        var camera = Engine.Rendering.Camera.FindMain(h.Engine)!;
        // The main camera hangs under the rig only on goat levels. The search includes inactive
        // objects so that the rig is found on the other levels too.
        Assert.Equal(kind == GoatLevelKind.Goat, camera.Transform.IsChildOf(h.FindObject("Camera Rig", includeInactive: true)!.Transform));
    }

    [Theory]
    [MemberData(nameof(GoatLevels))]
    public void Every_target_can_be_reached_in_time_but_not_without_moving(int n)
    {
        var plan = GoatLevelPlans.All[n - 1];
        var needed = plan.Score / KnockOverReward.Points;

        // The shortest greedy walk to as many targets as the score needs, at the full walking speed.
        var at = Vector2.Zero;
        // A copy, because the walk removes each target it has visited and the plans are shared
        // between tests.
        var left = plan.Targets.ToList();
        var walk = 0f;
        for (var i = 0; i < needed; i++)
        {
            var next = left.MinBy(t => Vector2.Distance(at, t));
            walk += Vector2.Distance(at, next);
            left.Remove(next);
            at = next;
        }

        // Walking time over straight lines plus one full attack per target. Turning is not
        // counted, which is why the result may use at most 70% of the level's time: 42 seconds of
        // 60, for example.
        var seconds = walk / (2f * GoatAnimation.StrideSpeed) + needed * GoatAnimation.AttackLength;
        // The score must be a whole number of rewards; otherwise the division that gave the needed
        // count would have dropped a remainder and come out one target short.
        Assert.True(plan.Score > 0 && plan.Score % KnockOverReward.Points == 0);
        Assert.InRange(seconds, 1f, plan.Time * 0.7f);
    }

    [Fact]
    public void Later_levels_ask_for_more_points_and_a_larger_share_of_what_stands_there()
    {
        var plans = GoatLevelPlans.All;
        for (var i = 1; i < plans.Count; i++)
        {
            Assert.True(plans[i].Score > plans[i - 1].Score, $"level {i + 1}");
            // The score must rise strictly, but the share may slip by up to 0.05 between
            // neighbours: 0.50 to 0.46 passes, 0.50 to 0.44 fails.
            Assert.True(Share(plans[i]) >= Share(plans[i - 1]) - 0.05f, $"level {i + 1}");
        }

        Assert.True(Share(plans[^1]) >= 0.9f);
        Assert.True(Share(plans[0]) <= 0.5f);
    }

    [Theory]
    [MemberData(nameof(GoatLevels))]
    public void A_player_steering_to_the_nearest_target_wins_the_level_before_its_time_runs_out(int n)
    {
        using var h = World(n);
        var manager = h.Find<LevelManager>()!;
        var ledger = h.Find<TestLedger>()!;
        manager.InitLevel();
        // The ledger needs its target before the first butt, and the manager gives the score of
        // the level just started.
        ledger.TargetScore = manager.GetLevelScore();
        var goat = h.Find<GoatCharacter>()!;
        var input = new ScriptedGoatInput();
        // Replacing the controller's input lets the values the pilot writes each frame steer the
        // goat.
        goat.GetComponent<GoatUserController>()!.Input = input;
        var pilot = new GoatAutopilot(h, goat, input, manager.currentLevel!.Object);

        // The level's time as a number of frames; the loop ends early at the first completion, so
        // using up the frames means the level was lost.
        var frames = (int)(manager.GetLevelTime() / GameHarness.FrameSeconds);
        for (var i = 0; i < frames && ledger.Completions == 0; i++)
        {
            pilot.Frame();
        }

        Assert.Equal(1, ledger.Completions);
        Assert.Equal(ledger.TargetScore, ledger.PlayerPoint);
    }

    /// <summary>
    /// The part of the available points that the score asks for: needing 9 of 10 targets gives 0.9.
    /// The cast keeps the division from being cut to a whole number.
    /// </summary>
    private static float Share(GoatLevelPlan plan) => plan.Score / (float)(plan.Targets.Count() * KnockOverReward.Points);
}
