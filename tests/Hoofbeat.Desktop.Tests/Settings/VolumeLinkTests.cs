/*
 * Checks that VolumeLink keeps two copies of the music and sound volumes in step: the desktop
 * settings file and the game's key-value store. Start settles which side wins, the file if it was
 * usable and the store otherwise. After that, changes flow from store to file: the game sets a
 * value, the store commits it, and AfterFrame passes it to the keeper, which saves it. Start
 * therefore has to run before the game reads its volumes, and AfterFrame after the frame that may
 * have committed them.
 */
using Hoofbeat.Desktop.Settings;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Settings;

public sealed class VolumeLinkTests : IDisposable
{
    private readonly SettingsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_files_volumes_are_what_the_game_starts_with_and_its_changes_reach_the_file()
    {
        SettingsFile.Write(_folder.File, new DesktopSettings { MusicVolume = 0.25f, SoundVolume = 0.5f });
        var store = new MemoryStore();
        // A stored volume that disagrees with the file's 0.25, so the test shows that Start
        // overwrites it.
        store.SetFloat(SavedKeys.MusicValue, 0.9f);
        var link = new VolumeLink(store, _folder.Open());
        // Must come before the harness is built, since the game takes its starting volumes from
        // the store.
        link.Start();
        using var game = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Test", s => s.Add("BKMusic").AddComponent<BKMusic>()),
            Store = store,
        });
        game.Frame();
        link.AfterFrame();
        var music = game.Find<BKMusic>()!;

        Assert.Equal((0.25f, 0.5f), (music.MusicValue, music.SoundValue));

        music.ChangeMusicValue(0.75f);
        music.ChangeSoundValue(0f);
        // The frame gives the store a chance to commit the two changes; AfterFrame would ignore
        // them uncommitted.
        game.Frame();
        link.AfterFrame();

        var saved = SettingsFile.Read(_folder.File).Settings;
        Assert.Equal((0.75f, 0f), (saved.MusicVolume, saved.SoundVolume));
    }

    [Fact]
    public void The_file_follows_only_what_the_store_committed()
    {
        var store = new MemoryStore();
        var keeper = _folder.Open();
        var link = new VolumeLink(store, keeper);
        link.Start();

        // Set but not flushed: the link must leave both the keeper and the disk alone, so a value
        // that is never committed does not reach the settings.
        store.SetFloat(SavedKeys.MusicValue, 0.4f);
        link.AfterFrame();
        Assert.Equal(DesktopSettings.DefaultVolume, keeper.Current.MusicVolume);
        Assert.Empty(_folder.Names());

        store.Flush();
        link.AfterFrame();
        Assert.Equal(0.4f, SettingsFile.Read(_folder.File).Settings.MusicVolume);
    }

    /// <summary>
    /// Each change is applied to the store after Start, with the volume the file should then hold.
    /// Out-of-range numbers are clamped, so 7 becomes 1 and -2 becomes 0, while a missing, NaN or
    /// wrongly typed value reads as the default volume.
    /// </summary>
    public static TheoryData<string, Action<IKeyValueStore>, float> StoredMusic() => new()
    {
        { "a volume", s => s.SetFloat(SavedKeys.MusicValue, 0.3f), 0.3f },
        { "deleted by a reset", s => s.DeleteAll(), DesktopSettings.DefaultVolume },
        { "above the range", s => s.SetFloat(SavedKeys.MusicValue, 7f), 1f },
        { "below the range", s => s.SetFloat(SavedKeys.MusicValue, -2f), 0f },
        { "not a number", s => s.SetFloat(SavedKeys.MusicValue, float.NaN), DesktopSettings.DefaultVolume },
        { "of another type", s => s.SetString(SavedKeys.MusicValue, "loud"), DesktopSettings.DefaultVolume },
    };

    [Theory]
    [MemberData(nameof(StoredMusic))]
    public void The_file_holds_the_volume_as_the_game_would_read_it(string because, Action<IKeyValueStore> change, float expected)
    {
        SettingsFile.Write(_folder.File, new DesktopSettings { MusicVolume = 0.6f });
        var store = new MemoryStore();
        var keeper = _folder.Open();
        var link = new VolumeLink(store, keeper);
        link.Start();

        change(store);
        store.Flush();
        link.AfterFrame();

        Assert.True(expected == keeper.Current.MusicVolume, $"{because}: {keeper.Current.MusicVolume}");
        // The settings on disk must equal the keeper's, so a corrected value is saved and not just
        // held in memory.
        Assert.Equal(keeper.Current, SettingsFile.Read(_folder.File).Settings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_usable_file_the_saves_volumes_are_kept_not_reset(bool damaged)
    {
        if (damaged)
        {
            _folder.Write("{ broken");
        }

        var store = new MemoryStore();
        store.SetFloat(SavedKeys.MusicValue, 0.2f);
        store.SetFloat(SavedKeys.SoundValue, 0.8f);
        var keeper = _folder.Open();

        // With the file missing or damaged, Start works in the other direction: the store keeps
        // 0.2 and 0.8, and they are written to the file. Opening a damaged file puts defaults in
        // it first, so the link has to go by the keeper's source and not by the file's present
        // content.
        new VolumeLink(store, keeper).Start();

        Assert.Equal((0.2f, 0.8f), (store.GetFloat(SavedKeys.MusicValue), store.GetFloat(SavedKeys.SoundValue)));
        var saved = SettingsFile.Read(_folder.File).Settings;
        Assert.Equal((0.2f, 0.8f), (saved.MusicVolume, saved.SoundVolume));
    }

    [Fact]
    public void A_save_that_leaves_the_volumes_alone_allocates_nothing()
    {
        // A level saves its clock every second; the link looks at each save.
        var store = new MemoryStore();
        var link = new VolumeLink(store, _folder.Open());
        link.Start();
        // One real volume change goes through first, so that one-time work such as the settings
        // write happens before measuring starts.
        store.SetFloat(SavedKeys.MusicValue, 0.3f);
        store.Flush();
        link.AfterFrame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // The store commits on each pass, but under a key the link does not follow, so the
            // check for changed volumes is what gets measured.
            store.SetInt("level clock", i);
            store.Flush();
            link.AfterFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
