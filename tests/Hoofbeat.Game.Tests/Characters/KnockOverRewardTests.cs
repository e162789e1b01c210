/*
 * Knocks a person over and then changes the conditions before the two seconds to removal are up:
 * the scene is left, the level ends, or the ledger is already gone. Reward and sound are decided
 * when the person vanishes, so each test waits beyond that point and then looks at points,
 * completions and sounds.
 */
using System.Numerics;
using Hoofbeat.Content.Scenes.Game;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters;

namespace Hoofbeat.Game.Tests.Characters;

/// <summary>Only a knock-over while the level runs earns points, sounds or the win.</summary>
public class KnockOverRewardTests
{
    private static readonly Rgba Colour = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Only Person is within reach. The bystander and the crate stand well to the side and stay
    /// untouched, so they show what happens to standing objects.
    /// </summary>
    private static GoatField Crowd() => GoatField.Start(props =>
    {
        GoatLevelBuilder.AddPerson(props, "Person", new Vector2(0f, 1.2f), Colour);
        GoatLevelBuilder.AddPerson(props, "Bystander", new Vector2(5f, 5f), Colour);
        GoatLevelBuilder.AddBox(props, "Crate", new Vector2(-5f, 5f), Colour, 0f);
    });

    [Fact]
    public void Leaving_the_scene_pays_nothing_for_standing_or_falling_people_and_boxes()
    {
        using var f = Crowd();
        // One knock-over would meet this target, so a wrong payment would show up as points and as
        // a completion.
        f.Ledger.TargetScore = 50;
        f.Butt();
        Assert.True(f.H.StepUntil(() => f.Object("Person").GetComponent<HumanScript>()!.isDead, 0.7f));

        f.H.Engine.SceneManager.LoadScene("Elsewhere");
        // Outlasts the fall that was under way when the scene was left.
        f.H.Step(3f);

        Assert.Equal("Elsewhere", f.H.ActiveScene);
        Assert.Equal((0, 0), (f.Ledger.PlayerPoint, f.Ledger.Completions));
        Assert.False(f.SoundPlayed(HumanScript.Sound));
        Assert.False(f.SoundPlayed(BoxScript.Sound));
    }

    [Fact]
    public void A_fall_that_ends_after_the_level_has_ended_pays_nothing()
    {
        using var f = Crowd();
        f.Ledger.TargetScore = 50;
        f.Butt();
        Assert.True(f.H.StepUntil(() => f.Object("Person").GetComponent<HumanScript>()!.isDead, 0.7f));

        // Set after the hit but before the removal, so the running state at the time of the hit
        // must not decide the reward.
        f.Ledger.IsLevelRunning = false;
        f.H.Step(2.5f);

        // The person is still removed; only the reward and the sound are withheld.
        Assert.True(f.H.FindObject("Person") is null);
        Assert.Equal((0, 0), (f.Ledger.PlayerPoint, f.Ledger.Completions));
        Assert.False(f.SoundPlayed(HumanScript.Sound));
    }

    [Fact]
    public void Without_a_level_manager_a_knock_over_still_sounds_and_counts_nowhere()
    {
        using var f = Crowd();
        f.H.Engine.Destroy(f.Ledger.Object);
        // Lets the destruction take effect before the butt. From here on f.Ledger finds nothing,
        // so the sound is all that can be checked.
        f.H.Frame();

        f.Butt();
        Assert.True(f.H.StepUntil(() => f.H.FindObject("Person") is null, 3f));

        Assert.True(f.SoundPlayed(HumanScript.Sound));
    }
}
