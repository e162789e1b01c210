/*
 * Checks how BKMusic.PlayVoice strings voice lines together, from names in talkVoiceRes or from
 * clips passed in, and the ways such a chain ends. Each test starts its own harness through
 * Speakers, steps time and then reads the tagged temporary objects. isStopVoice is set where a
 * single line is wanted, because the chain otherwise keeps adding lines.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Game.Tests.Audio;

public class VoiceChainTests
{
    [Fact]
    public void The_chain_plays_one_random_line_after_another_each_on_its_own_object()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Hello", "Bye"]);
        // Holds object references, so a line seen playing in many frames counts once and the size
        // is the number of lines played.
        var lines = new HashSet<Hoofbeat.Engine.Core.SceneObject>();
        Speakers.Music.PlayVoice();

        for (var i = 0; i < 600; i++)
        {
            h.Frame();
            var playing = h.Temporary().Where(o => o.Player().IsPlaying).ToList();
            Assert.True(playing.Count <= 1, "lines overlap");
            // The bound is above one because a line that has ended may linger briefly before it is
            // removed.
            Assert.True(h.Temporary().Count <= 3, "old lines are not removed");
            lines.UnionWith(playing);
        }

        // Ten seconds of 0.4 s lines, each waiting a frame or two for its load.
        Assert.InRange(lines.Count, 18, 25);
        // With 18 or more random picks both names should turn up; Order makes the result
        // independent of which came first.
        Assert.Equal(new[] { "Voice_Sounds/Bye", "Voice_Sounds/Hello" }, lines.Select(o => o.Name).Distinct().Order());
    }

    [Fact]
    public void With_stop_set_the_chain_ends_after_the_line_that_plays()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Hello"]);
        Speakers.Music.isStopVoice = true;
        Speakers.Music.PlayVoice();
        h.Frames(2);
        var line = Assert.Single(h.Temporary());

        // 0.55 s covers the 0.4 s line and its removal, and a chain still running would have put a
        // new object there by then.
        h.Step(Speakers.VoiceSeconds + 0.15f);

        Assert.False(line.IsLive);
        Assert.Empty(h.Temporary());
    }

    [Fact]
    public void Given_clips_are_named_after_the_clip_and_an_unset_one_ends_the_chain_quietly()
    {
        using var h = Speakers.Start();
        Speakers.Music.isStopVoice = true;
        Speakers.Music.PlayVoice([AudioClip.Tone("Moo", 220f, 0.3f)]);
        Assert.Single(h.Named("Voice_Moo"));

        Speakers.Music.PlayVoice([null]);
        h.Frames(2);
        // The object left is still Moo, whose 0.3 s outlast the two frames; the null clip added
        // none.
        Assert.Single(h.Temporary());
    }

    [Fact]
    public void A_missing_voice_asset_ends_the_chain_silently()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Nobody"]);

        Speakers.Music.PlayVoice();
        h.Step(1f);

        Assert.Empty(h.Temporary());
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
        Assert.Empty(h.Logs.OfLevel(LogLevel.Warning));
    }

    [Fact]
    public void Stop_sounds_ends_the_chain_and_removes_its_lines_but_keeps_other_effects()
    {
        using var h = Speakers.Start(setUp: m => m.talkVoiceRes = ["Hello", "Bye"]);
        Speakers.Music.PlayLoopingSound("Sounds/Engine");
        Speakers.Music.PlayVoice();
        // 0.6 s falls after the first 0.4 s line, so the stop hits a chain that has already moved
        // on once.
        h.Step(Speakers.VoiceSeconds * 1.5f);

        Speakers.Music.StopSounds();
        // Three line lengths give a chain that survived the stop time to show itself.
        h.Step(Speakers.VoiceSeconds * 3);

        Assert.Equal("LoopSound_Sounds/Engine", Assert.Single(h.Temporary()).Name);
    }
}
