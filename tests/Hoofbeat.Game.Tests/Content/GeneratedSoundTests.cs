/*
 * Checks the sounds that ShellSounds generates in code. ByPath maps each path to a factory, so a
 * test looks up the path and then calls the result to get fresh samples. The checks work on the
 * raw sample values, and nothing is played.
 */
using Hoofbeat.Content.Sounds;
using Xunit;

namespace Hoofbeat.Game.Tests.Content;

public class GeneratedSoundTests
{
    public static TheoryData<string> Paths => new(ShellSounds.ByPath.Keys);

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_sound_is_audible_finite_and_within_full_scale(string path)
    {
        var pcm = ShellSounds.ByPath[path]();

        Assert.True(pcm.Seconds > 0.05f, $"{path} is {pcm.Seconds} s long");
        Assert.All(pcm.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        var rms = MathF.Sqrt(pcm.Samples.Average(s => s * s));
        Assert.True(rms > 0.02f, $"{path} is nearly silent (rms {rms})");
    }

    [Fact]
    public void The_music_loops_for_at_least_twenty_seconds_and_ends_quietly_for_a_seamless_loop()
    {
        var music = ShellSounds.ByPath["Sounds/BGM"]();

        Assert.True(music.Seconds >= 20f);
        // A loop jumps from the last sample back to the first, so a loud tail would click; the
        // last 64 samples must stay under 0.05.
        var tail = music.Samples[^64..];
        Assert.All(tail, s => Assert.True(MathF.Abs(s) < 0.05f));
    }

    [Fact]
    public void Sounds_are_the_same_on_every_build_and_differ_from_each_other()
    {
        Assert.Equal(ShellSounds.Crash().Samples, ShellSounds.Crash().Samples);

        var lengths = ShellSounds.ByPath.Where(p => p.Key != "Sounds/BGM")
            .Select(p => (p.Key, Samples: p.Value().Samples))
            .ToList();
        foreach (var a in lengths)
        {
            // The ordinal comparison takes each pair once and keeps a sound from being compared
            // with itself.
            foreach (var b in lengths.Where(b => string.CompareOrdinal(a.Key, b.Key) < 0))
            {
                Assert.False(a.Samples.AsSpan().SequenceEqual(b.Samples), $"{a.Key} sounds like {b.Key}");
            }
        }
    }
}
