/*
 * Checks that the objects behind one-shot sounds are reused. When a one-shot ends, its object
 * stops being live and can't be found, yet the next PlaySound may bring the same object back with
 * a new name, clip and volume. A scene load destroys a one-shot still playing, and the next sound
 * then needs another object. The tests keep references to old objects and compare identity, since
 * names alone can't show reuse.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Audio;

public class OneShotReuseTests
{
    /// <summary>
    /// Inactive objects count too, so a finished one-shot that was merely switched off would still
    /// raise the number.
    /// </summary>
    private static int Players(GameHarness h) => h.FindAll<SoundPlayer>(includeInactive: true).Count;

    [Fact]
    public void A_reused_one_shot_is_gone_to_the_game_between_plays_and_plays_its_new_clip_once()
    {
        using var h = Speakers.Start();
        h.Frames(2);
        var before = Players(h);

        Speakers.Music.PlaySound("Sounds/Crash");
        var crash = Assert.Single(h.Named("SoundTemp_Sounds/Crash"));
        // A one-shot goes a tenth of a second after its clip ends, so 0.15 s leaves a small
        // margin.
        h.Step(Speakers.CrashSeconds + 0.15f);

        Assert.False(crash.IsLive);
        Assert.Empty(h.Temporary());
        Assert.Equal(before, Players(h));
        h.Step(1f);
        Assert.False(crash.Player().IsPlaying);

        Speakers.Music.ChangeSoundValue(0.4f);
        Speakers.Music.PlaySound("Sounds/Long");
        var longShot = Assert.Single(h.Named("SoundTemp_Sounds/Long"));
        // The same object under a new name: everything checked below must have been set afresh for
        // the second sound.
        Assert.Same(crash, longShot);
        Assert.Equal(Tags.TempSounds, longShot.Tag);
        var player = longShot.Player();
        Assert.Equal("Long", player.Clip!.Name);
        Assert.True(player.IsPlaying);
        Assert.False(player.Loop);
        Assert.Equal(0.4f, player.Volume);
        Assert.Equal(longShot, Assert.Single(Speakers.Music.SoundObjects));

        // Just before the long clip's end the object must still be live, so its removal follows
        // the new clip's length and not that of the crash.
        h.Step(Speakers.LongSeconds - 0.1f);
        Assert.True(longShot.IsLive && player.IsPlaying);
        h.Step(0.25f);
        Assert.False(longShot.IsLive);
        Assert.Equal(before, Players(h));
    }

    [Fact]
    public void One_shots_that_overlap_each_get_an_object_and_all_are_reused_afterwards()
    {
        using var h = Speakers.Start();
        for (var i = 0; i < 3; i++)
        {
            Speakers.Music.PlaySound("Sounds/Crash");
        }

        // Taken while all three are playing, because finished one-shots can no longer be found by
        // name.
        var first = h.Named("SoundTemp_Sounds/Crash");
        Assert.Equal(3, first.Distinct().Count());
        h.Step(Speakers.CrashSeconds + 0.15f);
        Assert.Empty(h.Temporary());

        for (var i = 0; i < 3; i++)
        {
            Speakers.Music.PlaySound("Sounds/Crash");
        }

        var again = h.Named("SoundTemp_Sounds/Crash");
        // Sorting by hash code only puts both lists in a common order, so the same three objects
        // may be reused in any order.
        Assert.Equal(first.OrderBy(o => o.GetHashCode()), again.OrderBy(o => o.GetHashCode()));
        Assert.All(again, o => Assert.True(o.Player().IsPlaying));
    }

    [Fact]
    public void A_one_shot_cut_off_by_a_scene_load_goes_with_its_scene_and_the_next_one_plays_in_the_new_scene()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlaySound("Sounds/Long");
        var cut = Assert.Single(h.Named("SoundTemp_Sounds/Long"));
        // The load happens while the long sound is playing, so its object is destroyed with the
        // old scene and can't be kept for reuse.
        h.Engine.SceneManager.LoadScene("Other");
        h.Frames(2);

        Assert.True(cut.IsDestroyed);
        Speakers.Music.PlaySound("Sounds/Crash");
        var next = Assert.Single(h.Named("SoundTemp_Sounds/Crash"));
        Assert.NotSame(cut, next);
        Assert.Equal("Other", next.Scene!.Name);
        Assert.True(next.Player().IsPlaying);
        h.Step(Speakers.CrashSeconds + 0.15f);
        Assert.Empty(h.Temporary());
    }
}
