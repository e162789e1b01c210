/*
 * Steers the goat of level 6 to the shark until the first blow lands, then checks the bite
 * animation and that the goat is thrown back. SetPieceRig supplies the running level and the
 * steering, and AnimalCharge counts the blows.
 */
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>Animals of the shipped levels that go for the goat.</summary>
public class AnimalAttackTests
{
    [Fact]
    public void The_shark_of_level_6_attacks_a_goat_that_wades_into_its_pond_and_throws_it_back()
    {
        using var rig = new SetPieceRig(6);
        var h = rig.H;
        var shark = h.Find<SharkControl>()!;
        var bite = shark.GetComponent<AnimalCharge>()!;
        var anim = shark.GetComponent<Animator>()!;
        Assert.False(anim.GetBool(AnimalParameters.IsAttacking));

        Assert.True(rig.SteerTo(() => shark.Transform.Position, 0.5f, 90f, until: () => bite.blows > 0), "the shark never bit");
        Assert.Equal(1, bite.blows);
        Assert.Equal(AnimalParameters.IsAttacking, shark.currentAnimation);
        Assert.True(anim.IsInState("Bite"));
        // Measured right at the bite, so any growth over the next 0.3 seconds is the throw.
        var gap = Flat(rig.Goat.Transform.Position - shark.Transform.Position);
        h.Step(0.3f);
        Assert.True(Flat(rig.Goat.Transform.Position - shark.Transform.Position) > gap, "the goat was not thrown back");

        // One blow per cooldown, however long the goat stays.
        Assert.Equal(1, bite.blows);
    }

    /// <summary>
    /// Leaves out height, so being lifted or dropped alone does not count as thrown back.
    /// </summary>
    private static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();
}
