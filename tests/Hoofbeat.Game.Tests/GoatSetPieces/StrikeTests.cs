using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Game.Characters.Animals;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The jaws and horns of the animals that go for the goat strike its hide.</summary>
public class StrikeTests
{
    [Fact]
    public void The_sharks_jaws_of_level_6_strike_the_goats_hide_with_the_sharks_strength_from_its_side()
    {
        using var rig = new SetPieceRig(6);
        var h = rig.H;
        var shark = h.Find<SharkControl>()!;
        var jaws = shark.GetComponentInChildren<AttackEnemy>()!;
        var hide = rig.Goat.GetComponentInChildren<AnimalLocomotion>()!;
        Assert.Equal(GoatSenses.HideName, hide.Name);
        Assert.Equal(hide.MaxHealth, hide.Health);

        // Neither the goat's wide sphere nor its head is taken for its body: no blow from afar.
        Assert.True(rig.SteerTo(() => shark.Transform.Position, 3.2f, 90f, until: () => hide.LastDamage is not null));
        Assert.Null(hide.LastDamage);

        // The bite throws the goat back; it keeps going for the jaws until they close on it.
        Assert.True(rig.SteerTo(() => jaws.Transform.Position, 0f, 60f, until: () => hide.LastDamage is not null), "the jaws never struck");
        var blow = hide.LastDamage!.Value;
        var strength = shark.GetComponent<AnimalLocomotion>()!.AttackStrength;
        Assert.Equal(jaws.damageMultiplier * strength, blow.Amount);
        Assert.Equal(GoatAnimals.StrikeStrength, strength);
        Assert.True(hide.Health < hide.MaxHealth);
        // The blow's direction points from what was struck back to the striker.
        var towardsShark = shark.Transform.Position - rig.Goat.Transform.Position;
        Assert.True(Vector3.Dot(Flat(blow.Direction), Flat(towardsShark)) > 0f, $"blow {blow.Direction}, shark at {towardsShark}");
        // The shark's own body in its jaws is no blow: only the goat was struck.
        Assert.Equal(shark.GetComponent<AnimalLocomotion>()!.MaxHealth, shark.GetComponent<AnimalLocomotion>()!.Health);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void The_bull_carries_horns_that_strike_harder_than_jaws(int level)
    {
        using var rig = new SetPieceRig(level);
        var bull = rig.H.Find<LastAnimalControl>()!;
        var horns = bull.GetComponentInChildren<AttackEnemy>()!;
        var jaws = rig.H.Find<SharkControl>()!.GetComponentInChildren<AttackEnemy>()!;
        Assert.True(horns.damageMultiplier > jaws.damageMultiplier);
        Assert.NotNull(horns.Collider);
        Assert.True(horns.Collider!.IsTrigger);
        // At the front of the bull, where it charges with its head.
        Assert.True(bull.Transform.InverseTransformPoint(horns.Transform.Position).Z > 1f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
