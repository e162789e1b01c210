/*
 * Checks the generated sounds on their way from ShellSounds through the asset library into the
 * game. The first tests work on a bare AssetLibrary and compare clips with the generators' own
 * output; the last one runs the manager in a harness with the real assets.
 */
using Hoofbeat.Content;
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Audio;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Audio;

public class ShellSoundAssetTests
{
    /// <summary>
    /// One case per registered path, so a newly added sound is tested without changing this class.
    /// </summary>
    public static TheoryData<string> Paths => new(ShellSounds.ByPath.Keys);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_generated_sound_loads_as_a_clip_named_after_its_file(string path)
    {
        var assets = new AssetLibrary();
        GameContent.RegisterAssets(assets);
        // Runs the generator a second time beside the library's load, so the comparison holds only
        // if it gives the same samples on every run.
        var pcm = ShellSounds.ByPath[path]();

        var clip = assets.Load<AudioClip>(path)!;

        // Cuts off the folder, so "Sounds/Button" must give a clip named "Button". Each path has
        // to start with that folder.
        Assert.Equal(path["Sounds/".Length..], clip.Name);
        Assert.Equal((pcm.SampleRate, 1), (clip.SampleRate, clip.Channels));
        Assert.Equal(pcm.Samples, clip.Samples.ToArray());
    }

    [Fact]
    public void A_sound_is_generated_on_its_first_load_only()
    {
        var made = 0;
        var assets = new AssetLibrary();
        SoundAssets.Register(assets, new Dictionary<string, Func<Pcm>>
        {
            ["Sounds/Beep"] = () =>
            {
                made++;
                return ShellSounds.Button();
            },
        });
        // Registering alone must not run the generator; only the first load does, and the second
        // returns the same clip.
        Assert.Equal(0, made);

        var first = assets.Load<AudioClip>("Sounds/Beep");
        var second = assets.Load<AudioClip>("Sounds/Beep");

        Assert.Equal(1, made);
        Assert.Same(first, second);
    }

    [Fact]
    public void The_game_plays_its_music_and_effects_from_the_generated_sounds_with_a_quiet_log()
    {
        using var h = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Test", s => s.Add("BKMusic").AddComponent<BKMusic>()),
            Assets = GameContent.RegisterAssets,
        });
        var m = BKMusic.Instance!;

        m.PlayMusic("Sounds/BGM");
        m.PlaySound("Sounds/Button");
        var button = h.FindObject("SoundTemp_Sounds/Button")!;
        // Takes the length from the player because the clips here are the real ones, and adds the
        // tenth of a second before removal plus a margin.
        h.Step(button.GetComponent<SoundPlayer>()!.Length + 0.15f);

        Assert.True(m.MusicSource.IsPlaying);
        Assert.True(m.MusicSource.Length >= 20f);
        Assert.False(button.IsLive);
        // Any warning or error fails the test, including one logged during start-up.
        Assert.DoesNotContain(h.Logs.Entries, e => e.Level != LogLevel.Info);
    }
}
