/*
 * Places one person or box just ahead of the goat, butts it and follows the result: the hit, the
 * push along +z, the removal about two seconds later and the points in the ledger. Points are paid
 * on removal, not on the hit, so the tests wait past that moment before they check a score, and
 * often longer to catch a second payment.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

public class GoatAttackTests
{
    private static readonly Rgba Shirt = new(0.8f, 0.2f, 0.2f);

    /// <summary>
    /// The position is (x, z), and the goat stands at the origin facing +z, so 1.2 ahead is within
    /// reach of the butt.
    /// </summary>
    private static GoatField WithPerson() =>
        GoatField.Start(props => GoatLevelBuilder.AddPerson(props, "Person", new Vector2(0f, 1.2f), Shirt));

    private static GoatField WithBox() =>
        GoatField.Start(props => GoatLevelBuilder.AddBox(props, "Box", new Vector2(0f, 1.25f), Shirt, 0f));

    [Fact]
    public void A_person_touched_outside_the_attack_is_left_standing()
    {
        using var f = WithPerson();
        var person = f.Object("Person");

        // Longer than the two seconds a fallen person takes to vanish, so a wrongly counted touch
        // would have shown by now.
        f.H.Step(3f);

        Assert.False(person.GetComponent<HumanScript>()!.isDead);
        Assert.Equal("Stand", person.GetComponent<Animator>()!.GetCurrentStateName());
        Assert.Equal(1.8f, person.GetComponent<CapsuleCollider>()!.Height);
        Assert.False(person.IsDestroyed);
        Assert.Equal(0, f.Ledger.PlayerPoint);
    }

    [Fact]
    public void A_butted_person_falls_is_pushed_away_and_vanishes_two_seconds_later_for_fifty_points_once()
    {
        using var f = WithPerson();
        var person = f.Object("Person");
        var human = person.GetComponent<HumanScript>()!;
        var startZ = person.Transform.Position.Z;

        f.Butt();
        Assert.True(f.H.StepUntil(() => human.isDead, 0.7f));
        // The time of the hit anchors the checks below, whatever time the second butt takes.
        var hitAt = f.H.Clock.Time;
        f.H.Frames(2);

        Assert.Equal("Felldown", person.GetComponent<Animator>()!.GetCurrentStateName());
        // The capsule shrinks to almost nothing, so the fallen person no longer blocks like a
        // standing one of height 1.8.
        Assert.Equal(0.0001f, person.GetComponent<CapsuleCollider>()!.Height);
        f.H.Step(0.4f);
        Assert.True(person.Transform.Position.Z > startZ + 0.2f, $"pushed from {startZ} to {person.Transform.Position.Z}");

        // Butting the fallen person again changes nothing.
        f.Butt();
        // Stops just short of two seconds after the first hit. The person must still exist and
        // nothing may have been paid yet.
        f.H.StepUntil(() => f.H.Clock.Time >= hitAt + 1.9f, 3f);
        Assert.False(person.IsDestroyed);
        Assert.Equal(0, f.Ledger.PlayerPoint);

        // Covers roughly 1.9 to 2.2 seconds after the first hit. If the second butt had restarted
        // the delay, the person would outlast this window.
        f.H.StepUntil(() => person.IsDestroyed, 0.3f);
        Assert.True(person.IsDestroyed);
        Assert.True(f.SoundPlayed(HumanScript.Sound));
        Assert.Equal(50, f.Ledger.PlayerPoint);
        f.H.Step(3f);
        Assert.Equal(50, f.Ledger.PlayerPoint);
    }

    [Fact]
    public void A_butted_box_is_pushed_every_step_of_the_attack_and_pays_once_when_it_vanishes()
    {
        using var f = WithBox();
        var box = f.Object("Box");
        var startZ = box.Transform.Position.Z;

        f.Butt();
        f.H.Step(0.5f);
        Assert.True(box.Transform.Position.Z > startZ + 0.3f, $"pushed from {startZ} to {box.Transform.Position.Z}");

        Assert.True(f.H.StepUntil(() => box.IsDestroyed, 2.5f));
        Assert.True(f.SoundPlayed(BoxScript.Sound));
        f.H.Step(2f);
        Assert.Equal(50, f.Ledger.PlayerPoint);
        // The ledger's own target is left as it is here, so 50 points must not finish the level.
        Assert.Equal(0, f.Ledger.Completions);
    }

    /// <summary>
    /// Columns are points before, target, points after and completions. A box pays 50: 100 becomes
    /// 150 and falls short, 150 meets 200 exactly and wins, 180 would give 230 and is cut to 200,
    /// and 0 would give 50 and is cut to 40.
    /// </summary>
    public static TheoryData<int, int, int, int> Scores => new()
    {
        { 100, 200, 150, 0 },
        { 150, 200, 200, 1 },
        { 180, 200, 200, 1 },
        { 0, 40, 40, 1 },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Reaching_the_target_clamps_the_points_to_it_and_completes_the_level(int before, int target, int after, int completions)
    {
        using var f = WithBox();
        f.Ledger.PlayerPoint = before;
        f.Ledger.TargetScore = target;

        f.Butt();
        // Long enough for the box to be hit, vanish and pay.
        f.H.Step(2.6f);

        Assert.Equal((after, completions), (f.Ledger.PlayerPoint, f.Ledger.Completions));
    }
}
