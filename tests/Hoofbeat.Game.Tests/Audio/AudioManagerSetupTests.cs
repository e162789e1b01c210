/*
 * Checks how the BKMusic manager starts up and lives on: it outlasts a scene load with its music
 * running, takes its volumes from the store, and leaves the store untouched when no volumes are
 * saved. Speakers.Start builds the game and can fill the store through a callback, after which the
 * tests use the shared manager through Speakers.Music.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Tests.Audio;

public class AudioManagerSetupTests
{
    [Fact]
    public void The_manager_survives_scene_loads_keeps_its_music_and_a_second_copy_removes_itself()
    {
        using var h = Speakers.Start();
        var first = Speakers.Music;
        first.PlayMusic("Sounds/BGM");
        h.Step(1f);

        h.Engine.SceneManager.LoadScene("Other");
        h.Frames(2);

        Assert.Same(first, BKMusic.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(h.FindAll<BKMusic>());
        Assert.True(first.MusicSource.IsPlaying);
        // Music restarted by the scene load would be close to 0 s, so a position just past 1 s
        // shows that it played on.
        Assert.InRange(first.MusicSource.Time, 1f, 1.1f);
    }

    /// <summary>
    /// The first two values are stored and the last two expected. A missing key gives 1, 4 is cut
    /// to 1 and -2 to 0, and NaN gives 1 like a missing key.
    /// </summary>
    public static TheoryData<float?, float?, float, float> StoredVolumes => new()
    {
        { null, null, 1f, 1f },
        { 0.3f, null, 0.3f, 1f },
        { null, 0f, 1f, 0f },
        { 4f, -2f, 1f, 0f },
        { float.NaN, float.PositiveInfinity, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(StoredVolumes))]
    public void Stored_volumes_are_read_when_present_and_reach_music_and_effects(float? music, float? sound, float expectMusic, float expectSound)
    {
        using var h = Speakers.Start(store =>
        {
            // A null leaves the key out altogether, which differs from a stored 0: the first gives
            // full volume, the second silence.
            if (music is { } m)
            {
                store.SetFloat(SavedKeys.MusicValue, m);
            }

            if (sound is { } s)
            {
                store.SetFloat(SavedKeys.SoundValue, s);
            }
        });

        Speakers.Music.PlayMusic("Sounds/BGM");
        Speakers.Music.PlaySound("Sounds/Crash");
        Speakers.Music.PlaySound(0);

        Assert.Equal((expectMusic, expectSound), (Speakers.Music.MusicValue, Speakers.Music.SoundValue));
        Assert.Equal(expectMusic, Speakers.Music.MusicSource.Volume);
        Assert.Equal(expectSound, Speakers.Music.ClickSource.Volume);
        // The one-shot has a player of its own, so the effect volume must reach it as well as the
        // click player.
        Assert.Equal(expectSound, h.Named("SoundTemp_Sounds/Crash").Single().Player().Volume);
    }

    [Fact]
    public void Starting_up_writes_no_volume_keys()
    {
        using var h = Speakers.Start();
        h.Frame();

        Assert.False(h.Store.HasKey(SavedKeys.MusicValue));
        Assert.False(h.Store.HasKey(SavedKeys.SoundValue));
    }
}
