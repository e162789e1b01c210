/*
 * Follows the opening flight of level 5 from the goal message to the handover, checking the
 * flight's progress, the countdown, the goat's controller and the cameras at each stage. The order
 * is fixed: the message is confirmed first, then the flight runs for FlyoverSeconds, and only then
 * do the clock and the goat start.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.CutScenes;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Tests.Play;
using Hoofbeat.Game.UI;
using Hoofbeat.Game.UI.Rewards;

namespace Hoofbeat.Game.Tests.GoatSetPieces;

/// <summary>The opening flight of level 5: it waits behind the goal message, holds the countdown and then hands over.</summary>
public class FlyoverTests
{
    [Fact]
    public void The_flight_waits_for_the_goal_to_be_confirmed_holds_the_countdown_and_hands_over_the_goat()
    {
        // Leaves the goal message open, so the test itself decides when the flight may begin.
        using var rig = new SetPieceRig(5, confirmGoal: false);
        var h = rig.H;
        var opening = GameManager.Instance!;
        var flight = opening.GameEnvCam!.GetComponent<FlyoverPath>()!;
        var manager = FreeModeGameManager.Instance!;
        var controller = rig.Goat.GetComponent<GoatUserController>()!;
        Assert.True(opening.GameEnvCam.GetComponent<Camera>()!.Depth > rig.MainCamera.GetComponent<Camera>()!.Depth);

        h.Step(4f);
        Assert.True(opening.IsOpening);
        Assert.Equal(0f, flight.Progress);

        PlayRig.Tap(h, UIManager.Instance.GetPanel<MsgPanel>()!.okBtm!.RectTransform);
        var start = rig.Goat.Transform.Position;
        // The stick stays pushed from here on, so the goat standing still shows that the flight
        // blocks it, and its later movement needs no new input.
        rig.Stick.Vertical = 1f;
        h.Step(Hoofbeat.Content.Scenes.Game.GoatSetPieces.FlyoverSeconds * 0.5f);
        Assert.True(opening.IsOpening);
        Assert.InRange(flight.Progress, 0.3f, 0.7f);
        Assert.Equal(manager.totalTime, manager.mytime);
        Assert.False(controller.Enabled);
        Assert.True(Vector3.Distance(start, rig.Goat.Transform.Position) < 0.1f, "the goat moved during the flight");

        // Steps the second half plus 0.1 seconds, to be just past the end.
        h.Step((Hoofbeat.Content.Scenes.Game.GoatSetPieces.FlyoverSeconds * 0.5f) + 0.1f);
        Assert.False(opening.IsOpening);
        Assert.False(opening.GameEnvCam.ActiveSelf);
        Assert.True(rig.MainCamera.ActiveSelf);
        Assert.True(controller.Enabled);
        Assert.True(Vector3.Distance(flight.Transform.Position, rig.MainCamera.Transform.Position) < 1f, "the flight did not land at the player's camera");

        h.Step(2f);
        // Two seconds of play must cost about two seconds: from a total of 60, between 57.8 and
        // 58.2 would remain.
        Assert.InRange(manager.mytime, manager.totalTime - 2.2f, manager.totalTime - 1.8f);
        Assert.True(Vector3.Distance(start, rig.Goat.Transform.Position) > 2f, "the goat did not answer the stick after the flight");
    }
}
