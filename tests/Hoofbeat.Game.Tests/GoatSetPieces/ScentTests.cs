using System.Numerics;
using Hoofbeat.Game.Characters.Animals;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The white herd's reaction controller wakes when its enemy, the goat's hide, comes within scent.</summary>
public class ScentTests
{
    [Fact]
    public void The_white_herd_of_level_5_wakes_as_the_goat_comes_near_before_it_walks_and_then_a_butt_plays_its_cut_scene()
    {
        using var rig = new SetPieceRig(5);
        var h = rig.H;
        var herd = h.Find<AnimalControl>(includeInactive: true)!;
        var scent = h.FindAll<EnemyAttack>().Single();
        Assert.Same(herd.Object, scent.EnemyPlayer);
        var walker = herd.GetComponent<ChracterController>()!;
        h.Step(3f);
        Assert.False(herd.Enabled);
        Assert.False(walker.Enabled);

        Assert.True(rig.SteerTo(() => herd.Transform.Position, 0f, 60f, until: () => herd.Enabled), "the herd never woke");
        // Woken while the goat is still outside the zone that walks it.
        Assert.False(walker.Enabled);
        Assert.True(Vector2.Distance(Flat(rig.Goat.Transform.Position), Flat(scent.Transform.Position)) > 9f);

        Assert.True(rig.ButtUntil(() => herd.Transform.Position, () => herd.count > 0, 40f), "no butt landed on the herd");
        Assert.True(h.StepUntil(() => !herd.AnimalObj!.ActiveSelf, AnimalControl.CameraBackAfter + 1f), "the herd never went");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
