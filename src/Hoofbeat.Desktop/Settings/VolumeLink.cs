using Hoofbeat.Engine.Storage;
using Hoofbeat.Game.State;

namespace Hoofbeat.Desktop.Settings;

/// <summary>
/// Keeps the settings file's volumes and the game's stored ones the same. At start the file's
/// volumes go into the store before any scene reads them; after that the game owns them and the
/// file follows. The store counts its commits, so the keys are read only after a frame whose
/// flush committed something: the volumes are never polled frame by frame.
/// </summary>
public sealed class VolumeLink
{
    private readonly IKeyValueStore _store;
    private readonly SettingsKeeper _settings;
    private int _seenCommits = -1;

    public VolumeLink(IKeyValueStore store, SettingsKeeper settings)
    {
        _store = store;
        _settings = settings;
    }

    /// <summary>
    /// Call before the first scene. A file read at start decides the volumes; with no usable file
    /// the store's volumes (a save from before the settings file existed) are taken into it.
    /// </summary>
    public void Start()
    {
        if (_settings.Source == SettingsSource.File)
        {
            _store.SetFloat(SavedKeys.MusicValue, _settings.Current.MusicVolume);
            _store.SetFloat(SavedKeys.SoundValue, _settings.Current.SoundVolume);
        }
        else
        {
            TakeFromStore();
        }

        _seenCommits = Commits;
    }

    /// <summary>Call after each engine frame.</summary>
    public void AfterFrame()
    {
        var commits = Commits;
        if (commits == _seenCommits && commits >= 0)
        {
            return;
        }

        _seenCommits = commits;
        TakeFromStore();
    }

    // A store that does not count commits is compared every frame: two reads from memory.
    private int Commits => _store is CachedStore cached ? cached.CommitCount : -1;

    private void TakeFromStore()
    {
        var music = Stored(SavedKeys.MusicValue);
        var sound = Stored(SavedKeys.SoundValue);
        // A level saves every second; most saves leave the volumes as they were, and a changed copy
        // of the settings is garbage.
        if (music.Equals(_settings.Current.MusicVolume) && sound.Equals(_settings.Current.SoundVolume))
        {
            return;
        }

        Apply(music, sound);
    }

    // Apart, so the lambda's captured pair is made only when something changed.
    private void Apply(float music, float sound) =>
        _settings.Update(s => s with { MusicVolume = music, SoundVolume = sound });

    // Read as the game reads it: a missing or unusable value is the game's default.
    private float Stored(string key)
    {
        if (!_store.HasKey(key))
        {
            return DesktopSettings.DefaultVolume;
        }

        var v = _store.GetFloat(key, DesktopSettings.DefaultVolume);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : DesktopSettings.DefaultVolume;
    }
}
