/*
 * Builds the harness the audio tests share. Start fills a memory store, registers tone clips under
 * fixed asset paths and lays out two scenes, each with its own BKMusic. Tests then act through
 * Music and inspect the temporary sound objects through Temporary, Named and Player. Clip lengths
 * are constants, so a test can step time relative to a clip's end.
 */
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>
/// A harness whose first scene holds the audio manager, with clips of known lengths, and a second
/// scene that brings its own manager.
/// </summary>
internal static class Speakers
{
    public const float CrashSeconds = 0.5f;
    public const float LoopSeconds = 1f;
    public const float MusicSeconds = 4f;
    public const float LongSeconds = 3f;
    public const float VoiceSeconds = 0.4f;

    /// <summary>
    /// stored runs before the harness exists, so its values are in place when a manager first reads
    /// the store. setUp reaches the manager of "Test" but not that of "Other".
    /// </summary>
    public static GameHarness Start(Action<IKeyValueStore>? stored = null, Action<BKMusic>? setUp = null)
    {
        var store = new MemoryStore();
        stored?.Invoke(store);
        return new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList()
                .Add("Test", s => AddManager(s, setUp))
                .Add("Other", s => AddManager(s, null)),
            Assets = Register,
            Store = store,
        });
    }

    /// <summary>
    /// Needs a running harness from Start, as the instance is static and taken as non-null here.
    /// </summary>
    public static BKMusic Music => BKMusic.Instance!;

    public static List<SceneObject> Temporary(this GameHarness h) => h.Engine.FindAllWithTag(Tags.TempSounds);

    public static List<SceneObject> Named(this GameHarness h, string name) =>
        h.Temporary().Where(o => o.Name == name).ToList();

    public static SoundPlayer Player(this SceneObject o) => o.GetComponent<SoundPlayer>()!;

    private static void AddManager(SceneBuilder s, Action<BKMusic>? setUp)
    {
        var music = s.Add("BKMusic").AddComponent<BKMusic>();
        // Index 1 stays null, so a test can ask for a button clip that is not set.
        music.BtnClips = [AudioClip.Tone("Click", 900f, 0.1f), null];
        setUp?.Invoke(music);
    }

    private static void Register(AssetLibrary assets)
    {
        // The path is also what object names are built from, as in "Voice_Sounds/Hello".
        assets.Register("Sounds/Crash", () => AudioClip.Tone("Crash", 200f, CrashSeconds));
        assets.Register("Sounds/Engine", () => AudioClip.Tone("Engine", 80f, LoopSeconds));
        assets.Register("Sounds/BGM", () => AudioClip.Tone("BGM", 440f, MusicSeconds));
        assets.Register("Sounds/Long", () => AudioClip.Tone("Long", 300f, LongSeconds));
        assets.Register("Sounds/Hello", () => AudioClip.Tone("Hello", 500f, VoiceSeconds));
        assets.Register("Sounds/Bye", () => AudioClip.Tone("Bye", 600f, VoiceSeconds));
    }
}
