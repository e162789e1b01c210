using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Audio;

/// <summary>
/// The players' clock and the global listener volume. Sound runs on real time, so a paused game
/// (time scale 0) still hears its music; a clip stops playing after its length with or without a device.
/// </summary>
public sealed class AudioSystem : EngineModule, IDisposable
{
    private readonly List<SoundPlayer> _players = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private float _listenerVolume = 1f;

    public override FramePhase Phase => FramePhase.Audio;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            foreach (var p in _players)
            {
                p.DropVoice();
            }

            _backend = value ?? new NullAudioBackend();
            _backend.SetListenerVolume(_listenerVolume);
        }
    }

    /// <summary>0 to 1; multiplies every player.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _listenerVolume;
            _backend.SetListenerVolume(_listenerVolume);
        }
    }

    public IReadOnlyList<SoundPlayer> Players => _players;

    internal void Add(SoundPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal void Remove(SoundPlayer player) => _players.Remove(player);

    protected internal override void OnAnimate(float gameDelta, float realDelta)
    {
        for (var i = _players.Count - 1; i >= 0; i--)
        {
            if (i < _players.Count)
            {
                _players[i].Advance(realDelta);
            }
        }
    }

    public void Dispose() => _backend.Dispose();
}
