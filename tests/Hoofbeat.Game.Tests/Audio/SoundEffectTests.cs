/*
 * Checks the temporary sound objects the music manager makes: one-shots, loops and timed sounds.
 * The name of each object joins a prefix for its kind to the asset path, and the tests find
 * objects by that name while the stop calls match against it. The manager lists its current sounds
 * in SoundObjects and must drop those that finish or vanish with their scene. Calls that load in
 * the background make their object only after a frame or more, so tests of them step frames before
 * looking.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Audio;

public class SoundEffectTests
{
    [Fact]
    public void Two_one_shots_of_one_path_get_the_same_name_and_each_goes_a_tenth_after_its_own_clip()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlaySound("Sounds/Crash");
        h.Step(0.2f);
        Speakers.Music.PlaySound("Sounds/Crash");

        var both = h.Named("SoundTemp_Sounds/Crash");
        Assert.Equal(2, both.Count);
        Assert.All(both, o => Assert.Equal(Tags.TempSounds, o.Tag));
        Assert.All(both, o => Assert.False(o.Player().Loop));

        // Brings the first sound to 0.02 s past its clip's end: silent, but still inside the tenth
        // of a second before it goes.
        h.Step(Speakers.CrashSeconds - 0.2f + 0.02f);
        Assert.False(both[0].Player().IsPlaying);
        Assert.True(both[0].IsLive);

        // The first is now 0.12 s past its end and gone, while the second, started 0.2 s later,
        // has 0.08 s left to play.
        h.Step(0.1f);
        Assert.False(both[0].IsLive);
        Assert.True(both[1].IsLive);

        h.Step(0.2f);
        Assert.False(both[1].IsLive);
    }

    [Fact]
    public void Finished_one_shots_are_let_go_so_the_manager_holds_only_the_sounds_still_playing()
    {
        using var h = Speakers.Start();
        // Each round outlasts the clip and its removal, so 40 finished sounds have passed through
        // before the last one starts.
        for (var i = 0; i < 40; i++)
        {
            Speakers.Music.PlaySound("Sounds/Crash");
            h.Step(Speakers.CrashSeconds + 0.2f);
        }

        Speakers.Music.PlaySound("Sounds/Crash");

        Assert.Single(Speakers.Music.SoundObjects);
        Assert.True(Speakers.Music.SoundObjects[0].IsLive);
    }

    /// <summary>
    /// Each case gives a label for the failure message, the call to make and the exact error
    /// expected. Both loop calls share one message and both one-shot calls another.
    /// </summary>
    public static TheoryData<string, Action<BKMusic>, string> MissingAssets => new()
    {
        { "one-shot", m => m.PlaySound("Sounds/Nothing"), "无法加载音效资源: Sounds/Nothing" },
        { "looping", m => m.PlayLoopingSound("Sounds/Nothing"), "无法加载循环音效资源: Sounds/Nothing" },
        { "looping, loaded in the background", m => m.PlaySound1("Sounds/Nothing"), "无法加载循环音效资源: Sounds/Nothing" },
        { "timed", m => m.PlaySound("Sounds/Nothing", 1f), "无法加载音效资源: Sounds/Nothing" },
    };

    [Theory]
    [MemberData(nameof(MissingAssets))]
    public void A_missing_asset_logs_its_error_and_plays_nothing(string kind, Action<BKMusic> play, string error)
    {
        using var h = Speakers.Start();

        play(Speakers.Music);
        // Gives the background loads time to fail; the direct calls don't need it.
        h.Frames(3);

        Assert.True(h.Logs.Contains(LogLevel.Error, error), kind);
        Assert.Empty(h.Temporary());
        Assert.Empty(Speakers.Music.SoundObjects);
    }

    [Fact]
    public void Stop_sound_takes_the_first_matching_loop_and_stop_sound1_takes_every_one()
    {
        using var h = Speakers.Start();
        var m = Speakers.Music;
        m.PlayLoopingSound("Sounds/Engine");
        m.PlayLoopingSound("Sounds/Engine");
        m.PlayLoopingSound("Sounds/Crash");
        h.Frame();
        var engines = h.Named("LoopSound_Sounds/Engine");

        m.stopSound("Sounds/Engine");
        h.Frame();
        // Of two loops with the same name the one made first is stopped, and the other plays on.
        Assert.False(engines[0].IsLive);
        Assert.True(engines[1].IsLive && engines[1].Player().IsPlaying);

        // Makes two engine loops again, so stopSound1 has more than one to remove.
        m.PlayLoopingSound("Sounds/Engine");
        m.stopSound1("Sounds/Engine");
        h.Frame();
        Assert.Empty(h.Named("LoopSound_Sounds/Engine"));
        Assert.True(h.Named("LoopSound_Sounds/Crash").Single().Player().IsPlaying);

        // With no engine loop left both calls must do nothing, and the crash loop stays as the
        // only temporary sound.
        m.stopSound("Sounds/Engine");
        m.stopSound1("Sounds/Engine");
        h.Frame();
        Assert.Single(h.Temporary());
    }

    [Fact]
    public void Stop_sound_matches_inside_the_name_but_stop_sound1_only_at_its_end()
    {
        using var h = Speakers.Start();
        var m = Speakers.Music;
        m.PlayLoopingSound("Sounds/Engine");
        h.Frame();

        // The object's name contains "Sounds/Eng" but ends in "Engine", so only the looser match
        // of stopSound finds it.
        m.stopSound1("Sounds/Eng");
        h.Frame();
        Assert.Single(h.Named("LoopSound_Sounds/Engine"));

        m.stopSound("Sounds/Eng");
        h.Frame();
        Assert.Empty(h.Temporary());
    }

    [Fact]
    public void A_loop_plays_on_past_its_clip_until_stopped()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlayLoopingSound("Sounds/Engine");

        // Two and a half clip lengths pass the loop point twice.
        h.Step(Speakers.LoopSeconds * 2.5f);

        var loop = h.Named("LoopSound_Sounds/Engine").Single();
        Assert.True(loop.Player().Loop);
        Assert.True(loop.Player().IsPlaying);
        Assert.Equal(Speakers.Music.SoundValue, loop.Player().Volume);
    }

    [Fact]
    public void Background_loads_make_their_objects_a_frame_later()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlaySound1("Sounds/Engine");
        Speakers.Music.PlaySound("Sounds/Long", 1f);
        // Nothing may exist yet in the frame of the calls, so a caller can't look up the object
        // straight away.
        Assert.Empty(h.Temporary());

        h.Frames(2);

        Assert.True(h.Named("LoopSound_Sounds/Engine").Single().Player().Loop);
        Assert.True(h.Named("TimedSound_Sounds/Long").Single().Player().IsPlaying);
    }

    [Fact]
    public void A_timed_sound_is_cut_off_after_its_time()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlaySound("Sounds/Long", 1f);
        h.Frames(2);
        var timed = h.Named("TimedSound_Sounds/Long").Single();

        // Still short of the 1 s asked for; the next step takes it just past that.
        h.Step(0.9f);
        Assert.True(timed.Player().IsPlaying);

        h.Step(0.15f);
        Assert.False(timed.IsLive);
    }

    [Fact]
    public void Temporary_sounds_belong_to_the_scene_they_were_made_in()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlayLoopingSound("Sounds/Engine");

        h.Engine.SceneManager.LoadScene("Other");
        h.Frames(2);

        Assert.Empty(h.Temporary());
        // The loop went with its scene, so after a volume change the manager must hold no entry
        // for it.
        Speakers.Music.ChangeMusicValue(0.5f);
        Assert.Empty(Speakers.Music.SoundObjects);
    }
}
