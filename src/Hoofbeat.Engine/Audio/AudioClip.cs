/*
 * Holds PCM samples and derives frame count and length from them. SoundPlayer times playback by
 * Length, ToWav encodes the samples for a device, and Tone synthesises a mono clip. The
 * constructor rejects a zero or negative rate or channel count, so Frames and Length have no zero
 * divisor.
 */
namespace Hoofbeat.Engine.Audio;

/// <summary>A sound made of PCM samples in -1..1, interleaved when there is more than one channel.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        // The array is kept, not copied, so later writes by the caller change the clip; null gives
        // an empty clip of length 0.
        _samples = samples ?? [];
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames => _samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The clip as a 16-bit PCM WAV file, the form sound devices load.</summary>
    public byte[] ToWav()
    {
        var dataBytes = _samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 header bytes plus the data, so 22050 mono samples
        // give 44100 + 36 = 44136.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)Channels);
        w.Write(SampleRate);
        w.Write(SampleRate * Channels * 2);
        w.Write((short)(Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in _samples)
        {
            // NaN and infinities become silence; scaling by 32767 then maps -1 to -32767, so the
            // cast cannot overflow.
            var clamped = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(clamped * short.MaxValue));
        }

        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A sine tone with short fades, for tests and placeholders.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, int sampleRate = 22050, float amplitude = 0.5f)
    {
        var count = Math.Max((int)(seconds * sampleRate), 1);
        var samples = new float[count];
        var fade = Math.Max(count / 20, 1);
        for (var i = 0; i < count; i++)
        {
            // Ramps from 0 at both ends to avoid clicks: with 22050 samples, fade is 1102, about
            // 50 ms each side.
            var envelope = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)fade);
            samples[i] = MathF.Sin(MathF.Tau * frequency * i / sampleRate) * amplitude * envelope;
        }

        return new AudioClip(name, samples, sampleRate);
    }
}
