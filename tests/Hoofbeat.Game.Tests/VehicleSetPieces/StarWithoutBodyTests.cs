/*
 * Moves a star onto one of two contact points, picked by the rule name, then reads the log, the
 * star's tag, its sound and its notice. A bodiless star may leave only its log line, while one
 * with a body plays the sound, so the silence of the first case comes from the missing body.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using static Hoofbeat.Game.Tests.Vehicle.ContactRig;

namespace Hoofbeat.Game.Tests.VehicleSetPieces;

/// <summary>A star put in a level without a physics body: both rules skip it and say so, and nothing else changes.</summary>
public class StarWithoutBodyTests
{
    [Theory]
    [InlineData("Viewer", CameraViewScript.StarWithoutBodyLog)]
    [InlineData("Points", GetPoints.StarWithoutBodyLog)]
    public void A_star_without_a_body_is_skipped_with_a_log_line(string rule, string line)
    {
        using var h = Start(s => Visitor(s, "Bare star", Tags.Star));
        MoveTo(h, "Bare star", rule == "Viewer" ? ViewerAt : PointsAt);

        // The object's name must follow the rule's line, and a repeated entry fails too, so one
        // move onto the point logs one skip.
        Assert.Single(h.Logs.Entries, e => e.Message == line + ": Bare star");
        Assert.Equal(Tags.Star, Object(h, "Bare star").Tag);
        Assert.False(Object(h, "Star sound").GetComponent<SoundPlayer>()!.IsPlaying);
        Assert.False(Object(h, "Star notice").ActiveSelf);
    }

    [Fact]
    public void A_star_with_a_body_still_scores_and_logs_no_skip()
    {
        using var h = Start(s => Visitor(s, "Star", Tags.Star, body: true));
        MoveTo(h, "Star", ViewerAt);

        Assert.True(Object(h, "Star sound").GetComponent<SoundPlayer>()!.IsPlaying);
        Assert.DoesNotContain(h.Logs.Entries, e => e.Message.StartsWith(CameraViewScript.StarWithoutBodyLog, StringComparison.Ordinal));
    }
}
