/*
 * Covers the volume and pause handling of BKMusic: clamping and storing the two volumes, which
 * players each one reaches, pruning of SoundObjects, and the StopSounds and OpenSounds pair. The
 * two setters are not symmetrical: a music change also reaches running loops, while a sound change
 * reaches one-shots and ends the voice chain. Tests act on a fresh harness and compare the
 * players, the store and the listener.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.Audio;

public class VolumeTests
{
    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_changes_are_clamped_stored_and_applied(float asked, float expected)
    {
        using var h = Speakers.Start();
        var m = Speakers.Music;

        m.ChangeMusicValue(asked);
        m.ChangeSoundValue(asked);

        // The default of -1 lies outside 0 to 1, so a value that was not stored cannot pass for
        // one clamped to 0.
        Assert.Equal(expected, h.Store.GetFloat(SavedKeys.MusicValue, -1f));
        Assert.Equal(expected, h.Store.GetFloat(SavedKeys.SoundValue, -1f));
        Assert.Equal((expected, expected), (m.MusicValue, m.SoundValue));
        Assert.Equal((expected, expected), (m.MusicSource.Volume, m.ClickSource.Volume));
    }

    [Fact]
    public void A_volume_that_is_not_a_number_changes_nothing()
    {
        using var h = Speakers.Start();
        Speakers.Music.ChangeMusicValue(0.4f);

        Speakers.Music.ChangeMusicValue(float.NaN);
        // Infinity is ignored rather than clamped to 1 as 1.7 is, so the sound key is not written
        // at all.
        Speakers.Music.ChangeSoundValue(float.PositiveInfinity);

        Assert.Equal(0.4f, Speakers.Music.MusicValue);
        Assert.Equal(0.4f, h.Store.GetFloat(SavedKeys.MusicValue));
        Assert.False(h.Store.HasKey(SavedKeys.SoundValue));
    }

    [Fact]
    public void Loops_start_at_the_sound_volume_and_follow_the_music_volume_while_one_shots_follow_the_sound_volume()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Hello"]);
        var m = Speakers.Music;
        m.ChangeSoundValue(0.8f);
        m.PlayLoopingSound("Sounds/Engine");
        m.PlaySound("Sounds/Long");
        m.isStopVoice = true;
        m.PlayVoice();
        // The voice asset needs a frame or two to load before its object can be found.
        h.Frames(2);
        var loop = h.Named("LoopSound_Sounds/Engine").Single().Player();
        var shot = h.Named("SoundTemp_Sounds/Long").Single().Player();
        var voice = h.Named("Voice_Sounds/Hello").Single().Player();
        Assert.Equal((0.8f, 0.8f, 0.8f), (loop.Volume, shot.Volume, voice.Volume));

        m.ChangeMusicValue(0.3f);
        // The loop started at the sound volume of 0.8, yet from here on it is the music volume
        // that moves it.
        Assert.Equal((0.3f, 0.8f, 0.8f), (loop.Volume, shot.Volume, voice.Volume));

        voice.Volume = 0.9f;
        m.ChangeSoundValue(0.5f);
        Assert.Equal((0.3f, 0.5f), (loop.Volume, shot.Volume));

        // Both players are knocked off their values by hand, so just a fresh application of the
        // stored settings can bring back 0.3 and 0.5.
        loop.Volume = 1f;
        shot.Volume = 1f;
        m.UpdateVolumeSettings();
        Assert.Equal((0.3f, 0.5f), (loop.Volume, shot.Volume));
    }

    [Fact]
    public void Changing_the_sound_volume_ends_the_voice_chain_and_its_objects()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Hello"]);
        Speakers.Music.PlayVoice();
        h.Frames(2);
        Assert.Single(h.Named("Voice_Sounds/Hello"));

        Speakers.Music.ChangeSoundValue(0.5f);
        // 1.2 s is three line lengths, enough for a chain that went on to leave a new object.
        h.Step(Speakers.VoiceSeconds * 3);

        Assert.Empty(h.Temporary());
    }

    [Fact]
    public void Volume_changes_prune_objects_that_are_gone_and_keep_live_ones()
    {
        using var h = Speakers.Start();
        var m = Speakers.Music;
        m.PlaySound("Sounds/Crash");
        m.PlayLoopingSound("Sounds/Engine");
        h.Step(Speakers.CrashSeconds + 0.2f);
        // After 0.7 s the 0.5 s crash is over, but its entry is still in the list: pruning happens
        // on a volume change, not when an object goes away.
        Assert.Equal(2, m.SoundObjects.Count);

        m.ChangeMusicValue(0.5f);

        Assert.Equal("LoopSound_Sounds/Engine", Assert.Single(m.SoundObjects).Name);
    }

    [Fact]
    public void Stop_sounds_then_open_sounds_resumes_the_music_where_it_was_paused()
    {
        using var h = Speakers.Start();
        var m = Speakers.Music;
        var listener = h.Engine.GetModule<AudioSystem>();
        m.PlayMusic("Sounds/BGM");
        m.PlayLoopingSound("Sounds/Engine");
        h.Step(1.5f);

        m.StopSounds();
        // A second passes while paused. Had the music run on, its time would be near 2.5 instead
        // of 1.5.
        h.Step(1f);
        Assert.Equal(0f, listener.ListenerVolume);
        Assert.True(m.MusicSource.IsPaused);
        var pausedAt = m.MusicSource.Time;
        Assert.InRange(pausedAt, 1.45f, 1.55f);
        Assert.True(h.Named("LoopSound_Sounds/Engine").Single().Player().IsPaused);

        m.OpenSounds();
        Assert.Equal(1f, listener.ListenerVolume);
        Assert.True(m.MusicSource.IsPlaying);
        // Exact equality holds because no frame runs between OpenSounds and this check.
        Assert.Equal(pausedAt, m.MusicSource.Time);
        Assert.True(h.Named("LoopSound_Sounds/Engine").Single().Player().IsPlaying);
    }

    [Fact]
    public void Open_sounds_starts_again_a_temporary_player_that_had_run_out()
    {
        using var h = Speakers.Start();
        Speakers.Music.PlaySound("Sounds/Crash");
        // The step ends 0.03 s past the clip: late enough for the player to have stopped, early
        // enough for its object to still exist. A longer step could leave Single with nothing to
        // find.
        h.Step(Speakers.CrashSeconds + 0.03f);
        var shot = h.Named("SoundTemp_Sounds/Crash").Single().Player();
        Assert.False(shot.IsPlaying);

        Speakers.Music.OpenSounds();

        Assert.True(shot.IsPlaying);
        Assert.Equal(0f, shot.Time);
        // No music was started in this test, so opening the sounds must not set the music source
        // going.
        Assert.False(Speakers.Music.MusicSource.IsPlaying);
    }
}
