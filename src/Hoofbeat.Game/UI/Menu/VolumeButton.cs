using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Audio;

namespace Hoofbeat.Game.UI.Menu;

/// <summary>
/// One half of an on/off pair in the settings: a click sets the music or the sound volume to
/// <see cref="volume"/>; the half matching the current volume is drawn lit, the other dimmed.
/// </summary>
public sealed class VolumeButton : Component
{
    public bool music;
    public float volume = 1f;
    public Color litColor = Color.White;
    public Color dimColor = new(1f, 1f, 1f, 0.35f);

    private Graphic? _graphic;

    public bool IsLit => BKMusic.Instance is { } audio && (music ? audio.MusicValue : audio.SoundValue) > 0f == volume > 0f;

    protected override void OnStart()
    {
        var button = GetComponent<Button>();
        _graphic = button?.TargetGraphic ?? GetComponent<Graphic>();
        PanelButtons.Wire(button, Apply);
    }

    protected override void OnLateUpdate()
    {
        if (_graphic is not null)
        {
            _graphic.Color = IsLit ? litColor : dimColor;
        }
    }

    private void Apply()
    {
        if (BKMusic.Instance is not { } audio)
        {
            return;
        }

        if (music)
        {
            audio.ChangeMusicValue(volume);
        }
        else
        {
            audio.ChangeSoundValue(volume);
        }
    }
}
