namespace Hoofbeat.Content.Sounds;

/// <summary>A mono sound as samples in −1..1 at a fixed rate; what the generators produce.</summary>
public sealed class Pcm
{
    public const int DefaultRate = 22050;

    public Pcm(float[] samples, int sampleRate = DefaultRate)
    {
        Samples = samples;
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    public static Pcm Silence(float seconds, int sampleRate = DefaultRate) =>
        new(new float[(int)MathF.Ceiling(seconds * sampleRate)], sampleRate);

    public int IndexAt(float seconds) => Math.Clamp((int)(seconds * SampleRate), 0, Samples.Length);

    /// <summary>Scales the whole sound so its loudest sample sits at <paramref name="peak"/>.</summary>
    public Pcm Normalise(float peak = 0.85f)
    {
        var max = 0f;
        foreach (var s in Samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max > 0f)
        {
            var gain = peak / max;
            for (var i = 0; i < Samples.Length; i++)
            {
                Samples[i] *= gain;
            }
        }

        return this;
    }
}
