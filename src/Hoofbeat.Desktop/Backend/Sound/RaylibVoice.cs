namespace Hoofbeat.Desktop.Backend.Sound;

/// <summary>One player's own alias of a loaded clip, so several players of one clip overlap.</summary>
internal sealed class RaylibVoice(Raylib_cs.Sound sound)
{
    public Raylib_cs.Sound Sound { get; } = sound;
}
