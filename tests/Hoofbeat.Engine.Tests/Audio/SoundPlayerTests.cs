/*
 * Checks SoundPlayer's playing state, time and volume, first with no usable device and then
 * against RecordingAudioBackend, and ends with AudioClip's WAV output. Player builds a scene with
 * one speaker around a generated tone and hands back the harness, which each caller must dispose.
 * Harness steps move playback on, and their lengths are chosen to land clearly before or after the
 * end of the clip.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Testing;

namespace Hoofbeat.Engine.Tests.Audio;

public class SoundPlayerTests
{
    private static (GameHarness, SoundPlayer) Player(float seconds = 0.5f, bool loop = false)
    {
        var clip = AudioClip.Tone("Sounds/Crash", 440f, seconds);
        var h = GameHarness.ForScene(s =>
        {
            var p = s.Add("Speaker").AddComponent<SoundPlayer>();
            p.Clip = clip;
            p.Loop = loop;
        });
        return (h, h.Find<SoundPlayer>()!);
    }

    [Fact]
    public void Without_a_device_a_clip_stops_playing_after_its_length_even_with_the_game_paused()
    {
        var (h, p) = Player(0.5f);
        using var _ = h;
        // Game time stands still from here, so the clip can only end if playback follows unscaled
        // time.
        h.Clock.TimeScale = 0f;

        p.Play();
        h.Step(0.45f);
        Assert.True(p.IsPlaying);
        Assert.Equal(0.5f, p.Length, 3);
        // 0.45 + 0.1 = 0.55 seconds, just past the clip's 0.5.
        h.Step(0.1f);

        Assert.False(p.IsPlaying);
        Assert.False(h.Engine.GetModule<AudioSystem>().Backend.IsAvailable);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var (h, p) = Player(0.5f, loop: true);
        using var _ = h;
        p.Play();

        h.Step(1.2f);

        Assert.True(p.IsPlaying);
        // 1.2 seconds is two full loops of 0.5 and 0.2 more; the range leaves room for frame
        // steps.
        Assert.InRange(p.Time, 0.15f, 0.25f);
    }

    [Fact]
    public void Pause_holds_the_position_resume_goes_on_and_resume_without_pause_does_nothing()
    {
        var (h, p) = Player(1f);
        using var _ = h;
        p.UnPause();
        Assert.False(p.IsPlaying);

        p.Play();
        h.Step(0.3f);
        p.Pause();
        var at = p.Time;
        h.Step(2f);
        Assert.False(p.IsPlaying);
        Assert.Equal(at, p.Time);

        p.UnPause();
        // The 2 seconds spent paused do not count: 0.3 + 0.5 = 0.8 is still inside the one-second
        // clip, and the next 0.3 makes 1.1 and ends it.
        h.Step(0.5f);
        Assert.True(p.IsPlaying);
        h.Step(0.3f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void The_device_hears_play_pause_resume_stop_volume_mute_and_a_restart_on_each_loop()
    {
        var backend = new RecordingAudioBackend();
        var (h, p) = Player(0.5f, loop: true);
        using var _ = h;
        var audio = h.Engine.GetModule<AudioSystem>();
        // Set before Play so that the voice is created on the recording device.
        audio.Backend = backend;

        p.Volume = 0.8f;
        p.Play();
        // Passes the end at 0.5 once, which is why the list below holds a second play entry.
        h.Step(0.6f);
        p.Pause();
        p.UnPause();
        p.Mute = true;
        // Still muted, so the device hears 0 again, while the property keeps the value capped at
        // 1.
        p.Volume = 1.7f;
        p.Stop();
        audio.ListenerVolume = -2f;

        Assert.Equal(
            [
                "listener 1", "create Sounds/Crash", "play Sounds/Crash 0.8", "play Sounds/Crash 0.8",
                "pause Sounds/Crash", "resume Sounds/Crash", "volume Sounds/Crash 0", "volume Sounds/Crash 0",
                "stop Sounds/Crash", "listener 0",
            ],
            backend.Calls);
        Assert.Equal(1f, p.Volume);
        Assert.Equal(0f, audio.ListenerVolume);
    }

    [Fact]
    public void A_player_switched_off_stops_and_one_without_a_clip_never_plays()
    {
        var (h, p) = Player(2f);
        using var _ = h;
        p.Play();
        p.Object.SetActive(false);
        Assert.False(p.IsPlaying);

        p.Object.SetActive(true);
        // The object is active again, so only the missing clip can keep Play from starting.
        p.Clip = null;
        p.Play();
        Assert.False(p.IsPlaying);
        Assert.Equal(0f, p.Length);
    }

    [Fact]
    public void A_clip_becomes_a_wav_file_of_its_samples()
    {
        var clip = new AudioClip("c", [0f, 1f, -1f, 2f], 8000);

        var wav = clip.ToWav();

        // A 44-byte header, then four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        // Full scale is 32767 in both directions, and the sample of 2 is capped to it instead of
        // overflowing.
        Assert.Equal([0, 32767, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(wav, 44 + i * 2)));
        // Four samples at 8000 per second last 0.0005 seconds.
        Assert.Equal(0.0005f, clip.Length, 6);
    }
}
