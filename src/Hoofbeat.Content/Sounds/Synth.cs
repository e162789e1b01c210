namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The few building blocks the game's sounds are made of: tones with a pitch glide, noise bursts
/// and a one-pole filter, each mixed into a buffer with an attack-decay envelope. Noise comes from
/// a seeded source so every build makes the same sounds.
/// </summary>
public sealed class Synth
{
    private readonly Pcm _target;
    private uint _noiseState;

    public Synth(Pcm target, uint noiseSeed = 0x9E3779B9u)
    {
        _target = target;
        _noiseState = noiseSeed == 0 ? 1u : noiseSeed;
    }

    public static float Oscillate(Wave wave, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return wave switch
        {
            Wave.Sine => MathF.Sin(p * MathF.Tau),
            Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Wave.Square => p < 0.5f ? 0.8f : -0.8f,
            _ => 2f * p - 1f,
        };
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float NoteFrequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Attack then exponential-ish decay to silence at the end of the note.</summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        var rise = attack <= 0f ? 1f : MathF.Min(1f, t / attack);
        var left = length - t;
        var fall = release <= 0f ? 1f : MathF.Min(1f, left / release);
        return rise * fall * fall;
    }

    /// <summary>Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float volume, Wave wave = Wave.Sine,
        float attack = 0.005f, float release = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var rate = _target.SampleRate;
        var first = _target.IndexAt(start);
        var last = _target.IndexAt(start + length);
        var phase = 0.0;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)rate;
            var k = length <= 0f ? 0f : t / length;
            var hz = fromHz * MathF.Pow(toHz / fromHz, k);
            if (vibratoDepth > 0f)
            {
                hz *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            }

            phase += hz / rate;
            _target.Samples[i] += volume * Envelope(t, length, attack, release) * Oscillate(wave, (float)phase);
        }

        return this;
    }

    /// <summary>Adds filtered noise; <paramref name="brightness"/> 0..1 runs from a dull thud to a hiss.</summary>
    public Synth Noise(float start, float length, float volume, float brightness, float attack = 0.002f,
        float release = 0.05f, float brightnessEnd = -1f)
    {
        var rate = _target.SampleRate;
        var first = _target.IndexAt(start);
        var last = _target.IndexAt(start + length);
        var low = 0f;
        var end = brightnessEnd < 0f ? brightness : brightnessEnd;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)rate;
            var k = length <= 0f ? 0f : t / length;
            var alpha = Math.Clamp(brightness + (end - brightness) * k, 0.01f, 1f);
            low += alpha * (NextNoise() - low);
            _target.Samples[i] += volume * Envelope(t, length, attack, release) * low;
        }

        return this;
    }

    /// <summary>Soft clipping so stacked voices never wrap past full scale.</summary>
    public Pcm Finish(float drive = 1.2f)
    {
        var samples = _target.Samples;
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(MathF.Tanh(samples[i] * drive) / norm, -1f, 1f);
        }

        return _target;
    }

    private float NextNoise()
    {
        // xorshift32: cheap, repeatable, good enough for sound.
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }
}
