/*
 * Follows the opening flight of three levels and checks when the gate and its bunting become
 * active. The rig leaves the goal unconfirmed, so the test taps the panel itself and knows the
 * moment the flight starts. Timed samples come next, then the animator flags and the end of the
 * opening, and last a walk through the gate once the goat answers the stick.
 */
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The start gate of the flyover levels goes up during the flight and is hung with bunting as it lands.</summary>
public class StartGateTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(10)]
    public void The_gate_goes_up_a_second_into_the_flight_and_its_bunting_when_the_goat_takes_over(int level)
    {
        using var rig = new SetPieceRig(level, confirmGoal: false);
        var h = rig.H;
        var stager = h.Find<animationfunctionality>()!;
        var gate = stager.spawnpoint!;
        var bunting = stager.spawnpoint1!;
        Assert.Equal((GoatOpening.GateName, GoatOpening.BuntingName), (gate.Name, bunting.Name));
        // Three seconds is well past the gate's one-second delay, so a gate still down shows that
        // the delay counts from the confirmation and not from the level's loading.
        h.Step(3f);
        Assert.False(gate.ActiveSelf);

        PlayRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
        var start = h.Clock.Time;
        (double At, bool Gate, bool Bunting)[] samples = [(0.9, false, false), (1.1, true, false), (5.9, true, false), (6.1, true, true)];
        foreach (var (at, gateUp, buntingUp) in samples)
        {
            Assert.True(h.StepUntil(() => h.Clock.Time >= start + at, 10f));
            Assert.Equal((gateUp, buntingUp), (gate.ActiveInHierarchy, bunting.ActiveInHierarchy));
        }

        var anim = stager.GetComponent<Animator>()!;
        Assert.True(anim.GetBool(CutSceneParameters.FirstBool) && anim.GetBool(CutSceneParameters.SecondBool));
        Assert.False(GameManager.Instance!.IsOpening);

        // The gate stands behind the start and holds nobody up: the goat walks back through it.
        rig.Stick.Vertical = -1f;
        var from = rig.Goat.Transform.Position;
        h.Step(2.5f);
        rig.Stick.Vertical = 0f;
        // Backing up lowers Z, so ending more than half a metre below the gate's Z proves the goat
        // passed it and was not stopped against it.
        Assert.True(rig.Goat.Transform.Position.Z < gate.Transform.Position.Z - 0.5f, $"the goat stopped at {rig.Goat.Transform.Position}, from {from}");
    }
}
