using Hoofbeat.Engine;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Audio;

/// <summary>
/// The one audio manager, kept across scene loads: background music, button clicks, temporary sound
/// objects for effects and voices, and the two stored volumes. A missing asset is logged and nothing plays.
/// </summary>
public sealed partial class BKMusic : Component
{
    public const string OneShotPrefix = "SoundTemp_";
    public const string LoopPrefix = "LoopSound_";
    public const string TimedPrefix = "TimedSound_";
    public const string VoicePrefix = "Voice_";

    /// <summary>How long a one-shot or voice object outlives its clip.</summary>
    private const float RemoveAfterClip = 0.1f;

    /// <summary>Button clicks addressed by index; scene data.</summary>
    public List<AudioClip?> BtnClips = new();

    /// <summary>Voice asset names under "Sounds/"; scene data.</summary>
    public List<string> talkVoiceRes = new();

    /// <summary>When set, the voice chain ends after the line that is playing.</summary>
    public bool isStopVoice;

    public AudioClip? bgmClip;

    private readonly List<SceneObject> soundObjects = new();
    private SoundPlayer _bgmSource = null!;
    private SoundPlayer _btnSource = null!;

    private static readonly EngineLocal<BKMusic?> InstanceSlot = new();

    public static BKMusic? Instance => InstanceSlot.Value;

    public float SoundValue { get; private set; } = 1f;

    public float MusicValue { get; private set; } = 1f;

    /// <summary>The looping music player.</summary>
    public SoundPlayer MusicSource => _bgmSource;

    /// <summary>The button-click player.</summary>
    public SoundPlayer ClickSource => _btnSource;

    /// <summary>Temporary sound objects made and not yet pruned; entries may already be gone.</summary>
    public IReadOnlyList<SceneObject> SoundObjects => soundObjects;

    public void PlayMusic(string res)
    {
        Log.Info("播放音乐");
        bgmClip = Engine.Assets.Load<AudioClip>(res);
        if (bgmClip is null)
        {
            Log.Error("无法加载音乐资源: " + res);
            return;
        }

        PlayBackgroundMusic();
    }

    public void PlayBackgroundMusic()
    {
        if (bgmClip is null)
        {
            Log.Warning("无法播放背景音乐：没有设置bgmClip");
            return;
        }

        _bgmSource.Clip = bgmClip;
        _bgmSource.Volume = MusicValue;
        _bgmSource.Mute = false;
        _bgmSource.Play();
        Log.Info("播放背景音乐: " + bgmClip.Name);
    }

    /// <summary>A button click from <see cref="BtnClips"/>; a new click cuts the one still playing.</summary>
    public void PlaySound(int num)
    {
        var clip = num >= 0 && num < BtnClips.Count ? BtnClips[num] : null;
        if (clip is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "按钮音效索引无效或未设置: {0}", num));
            return;
        }

        _btnSource.Clip = clip;
        _btnSource.Volume = SoundValue;
        _btnSource.Play();
        Log.Info("播放按钮音效: " + clip.Name);
    }

    protected override void OnCreate()
    {
        if (InstanceSlot.Get(Engine) is { IsDestroyed: false } other && other != this)
        {
            Engine.Destroy(Object);
            return;
        }

        InstanceSlot.Set(Engine, this);
        Engine.KeepAcrossLoads(Object);
        _bgmSource = Object.AddComponent<SoundPlayer>();
        _bgmSource.Loop = true;
        _btnSource = Object.AddComponent<SoundPlayer>();
        MusicValue = StoredVolume(SavedKeys.MusicValue, MusicValue);
        SoundValue = StoredVolume(SavedKeys.SoundValue, SoundValue);
        _bgmSource.Volume = MusicValue;
        _btnSource.Volume = SoundValue;
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    // Saved data is outside input: a damaged value must not leave the game silent or deafening.
    private float StoredVolume(string key, float fallback)
    {
        if (!Engine.Store.HasKey(key))
        {
            return fallback;
        }

        var stored = Engine.Store.GetFloat(key, fallback);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;
    }
}
