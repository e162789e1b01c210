namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The shell game's effects, by asset path. Each is short and has its own character so a player
/// can tell a click from a coin or a crash with eyes closed.
/// </summary>
public static class ShellSounds
{
    /// <summary>The background music, made on a worker thread ahead of the start scene.</summary>
    public const string MusicPath = "Sounds/BGM";

    public static readonly IReadOnlyDictionary<string, Func<Pcm>> ByPath = new Dictionary<string, Func<Pcm>>
    {
        [MusicPath] = BackgroundMusic.Compose,
        ["Sounds/Button"] = Button,
        ["Sounds/CarStart"] = CarStart,
        ["Sounds/Win"] = Win,
        ["Sounds/Lost"] = Lost,
        ["Sounds/Hit"] = Hit,
        ["Sounds/Crash"] = Crash,
        ["Sounds/Whoo"] = Whoo,
        ["Sounds/jump"] = Jump,
        ["Sounds/FDBtn"] = LuckyTap,
    };

    /// <summary>A bright, dry tick with a short body.</summary>
    public static Pcm Button()
    {
        var pcm = Pcm.Silence(0.09f);
        return new Synth(pcm, 11)
            .Tone(0f, 0.06f, 1400f, 900f, 0.5f, Wave.Triangle, 0.001f, 0.05f)
            .Noise(0f, 0.015f, 0.25f, 0.9f, 0.0005f, 0.012f)
            .Finish();
    }

    /// <summary>A starter whirr that catches into a rising engine note.</summary>
    public static Pcm CarStart()
    {
        var pcm = Pcm.Silence(0.75f);
        return new Synth(pcm, 23)
            .Noise(0f, 0.25f, 0.35f, 0.15f, 0.01f, 0.05f)
            .Tone(0f, 0.25f, 45f, 60f, 0.3f, Wave.Saw, 0.01f, 0.05f, 18f, 0.2f)
            .Tone(0.2f, 0.55f, 55f, 130f, 0.45f, Wave.Saw, 0.02f, 0.2f, 25f, 0.06f)
            .Tone(0.2f, 0.55f, 110f, 260f, 0.15f, Wave.Square, 0.02f, 0.2f)
            .Finish(1.6f);
    }

    /// <summary>A rising major arpeggio ending on a held chord.</summary>
    public static Pcm Win()
    {
        var pcm = Pcm.Silence(1.6f);
        var synth = new Synth(pcm, 31);
        int[] notes = [3, 7, 10, 15];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.NoteFrequency(notes[i]);
            synth.Tone(i * 0.12f, 0.35f, hz, hz, 0.35f, Wave.Square, 0.005f, 0.2f);
            synth.Tone(i * 0.12f, 0.35f, hz * 2f, hz * 2f, 0.1f, Wave.Sine, 0.005f, 0.2f);
        }

        foreach (var n in new[] { 3, 7, 10, 15 })
        {
            var hz = Synth.NoteFrequency(n);
            synth.Tone(0.5f, 1.1f, hz, hz, 0.18f, Wave.Triangle, 0.01f, 0.8f, 5f, 0.004f);
        }

        return synth.Finish();
    }

    /// <summary>A sagging three-note fall, the classic "wah-wah-wah".</summary>
    public static Pcm Lost()
    {
        var pcm = Pcm.Silence(1.5f);
        var synth = new Synth(pcm, 37);
        int[] notes = [-2, -3, -4];
        for (var i = 0; i < notes.Length; i++)
        {
            var hz = Synth.NoteFrequency(notes[i]);
            synth.Tone(i * 0.32f, 0.3f, hz, hz * 0.97f, 0.4f, Wave.Saw, 0.02f, 0.12f, 6f, 0.01f);
        }

        var last = Synth.NoteFrequency(-5);
        synth.Tone(0.96f, 0.54f, last, last * 0.85f, 0.4f, Wave.Saw, 0.02f, 0.4f, 5f, 0.025f);
        return synth.Finish();
    }

    /// <summary>A soft punch: low thump and a slap.</summary>
    public static Pcm Hit()
    {
        var pcm = Pcm.Silence(0.22f);
        return new Synth(pcm, 41)
            .Tone(0f, 0.2f, 180f, 55f, 0.8f, Wave.Sine, 0.001f, 0.15f)
            .Noise(0f, 0.05f, 0.5f, 0.5f, 0.0005f, 0.04f, 0.1f)
            .Finish(1.5f);
    }

    /// <summary>Wood splintering: a crack, a rattle of pieces and a low knock.</summary>
    public static Pcm Crash()
    {
        var pcm = Pcm.Silence(0.6f);
        var synth = new Synth(pcm, 53)
            .Noise(0f, 0.08f, 0.9f, 0.7f, 0.0005f, 0.06f)
            .Tone(0f, 0.25f, 120f, 60f, 0.6f, Wave.Triangle, 0.001f, 0.2f)
            .Noise(0.05f, 0.5f, 0.35f, 0.35f, 0.01f, 0.4f, 0.08f);
        float[] chips = [0.09f, 0.16f, 0.22f, 0.31f, 0.38f];
        for (var i = 0; i < chips.Length; i++)
        {
            var hz = 500f + 170f * i;
            synth.Tone(chips[i], 0.04f, hz, hz * 0.8f, 0.2f, Wave.Triangle, 0.001f, 0.03f);
        }

        return synth.Finish(1.4f);
    }

    /// <summary>A startled "whoa": a voiced glide down with breath.</summary>
    public static Pcm Whoo()
    {
        var pcm = Pcm.Silence(0.7f);
        return new Synth(pcm, 61)
            .Tone(0f, 0.65f, 420f, 180f, 0.35f, Wave.Saw, 0.03f, 0.3f, 7f, 0.03f)
            .Tone(0f, 0.65f, 840f, 360f, 0.12f, Wave.Sine, 0.03f, 0.3f, 7f, 0.03f)
            .Noise(0f, 0.6f, 0.15f, 0.3f, 0.05f, 0.3f)
            .Finish();
    }

    /// <summary>A springy rising blip.</summary>
    public static Pcm Jump()
    {
        var pcm = Pcm.Silence(0.28f);
        return new Synth(pcm, 67)
            .Tone(0f, 0.25f, 260f, 780f, 0.45f, Wave.Square, 0.003f, 0.1f)
            .Tone(0f, 0.25f, 520f, 1560f, 0.12f, Wave.Sine, 0.003f, 0.1f)
            .Finish();
    }

    /// <summary>A coin-like double chime for the lucky-bag taps.</summary>
    public static Pcm LuckyTap()
    {
        var pcm = Pcm.Silence(0.45f);
        var b5 = Synth.NoteFrequency(14);
        var e6 = Synth.NoteFrequency(19);
        return new Synth(pcm, 71)
            .Tone(0f, 0.1f, b5, b5, 0.35f, Wave.Square, 0.001f, 0.08f)
            .Tone(0.07f, 0.38f, e6, e6, 0.35f, Wave.Square, 0.001f, 0.3f)
            .Tone(0.07f, 0.38f, e6 * 2f, e6 * 2f, 0.1f, Wave.Sine, 0.001f, 0.3f)
            .Finish();
    }
}
