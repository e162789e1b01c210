namespace Hoofbeat.Content.Sounds;

/// <summary>The vehicle courses' pickup sounds, by asset path: a star's chime and a ball's kick.</summary>
public static class PickupSounds
{
    public const string StarPath = "Sounds/Star";
    public const string KickPath = "Sounds/Kick";

    public static readonly IReadOnlyDictionary<string, Func<Pcm>> ByPath = new Dictionary<string, Func<Pcm>>
    {
        [StarPath] = Star,
        [KickPath] = Kick,
    };

    /// <summary>Two bell-like notes a fifth apart with a glassy shimmer: unmistakably "got it".</summary>
    public static Pcm Star()
    {
        var pcm = Pcm.Silence(0.7f);
        var low = Synth.NoteFrequency(15);
        var high = Synth.NoteFrequency(22);
        return new Synth(pcm, 53)
            .Tone(0f, 0.35f, low, low, 0.4f, Wave.Sine, 0.002f, 0.3f)
            .Tone(0f, 0.3f, low * 3f, low * 3f, 0.08f, Wave.Sine, 0.002f, 0.25f)
            .Tone(0.09f, 0.6f, high, high, 0.45f, Wave.Sine, 0.002f, 0.5f, 6f, 0.003f)
            .Tone(0.09f, 0.5f, high * 2f, high * 2f, 0.12f, Wave.Triangle, 0.002f, 0.45f)
            .Noise(0.09f, 0.25f, 0.05f, 1f, 0.002f, 0.2f)
            .Finish();
    }

    /// <summary>A rubbery boot on a ball: a hollow low bounce under a short leather slap.</summary>
    public static Pcm Kick()
    {
        var pcm = Pcm.Silence(0.3f);
        return new Synth(pcm, 59)
            .Tone(0f, 0.22f, 240f, 90f, 0.75f, Wave.Sine, 0.001f, 0.18f)
            .Tone(0f, 0.12f, 480f, 300f, 0.15f, Wave.Triangle, 0.001f, 0.1f)
            .Noise(0f, 0.035f, 0.55f, 0.7f, 0.0005f, 0.03f, 0.2f)
            .Finish(1.4f);
    }
}
