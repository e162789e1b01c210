/*
 * Checks the two long-lived players of the music manager: the music source, which loops one clip,
 * and the click source, which plays button sounds chosen by index. Each test starts the game
 * through Speakers.Start, calls the manager, and judges the result by the player's state and the
 * exact log text, so rewording a log message breaks these tests.
 */
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Game.Tests.Audio;

public class MusicAndClickTests
{
    [Fact]
    public void Music_loops_from_the_start_unmuted_and_logs_its_clip()
    {
        using var h = Speakers.Start();
        var source = Speakers.Music.MusicSource;
        // Muted first, so the later check proves that PlayMusic turns the sound back on.
        source.Mute = true;

        Speakers.Music.PlayMusic("Sounds/BGM");
        // Half a second past the clip's end, so a looping source stands near 0.5 s again while one
        // that doesn't loop would have stopped.
        h.Step(Speakers.MusicSeconds + 0.5f);

        Assert.True(h.Logs.Contains("播放音乐"));
        Assert.True(h.Logs.Contains("播放背景音乐: BGM"));
        Assert.False(source.Mute);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.4f, 0.6f);
    }

    [Fact]
    public void Missing_music_logs_the_error_and_playing_without_a_clip_warns()
    {
        using var h = Speakers.Start();

        // Must come before any music is loaded, as the warning is for a manager without a clip.
        Speakers.Music.PlayBackgroundMusic();
        Speakers.Music.PlayMusic("Sounds/Nothing");

        Assert.True(h.Logs.Contains(LogLevel.Warning, "无法播放背景音乐：没有设置bgmClip"));
        Assert.True(h.Logs.Contains(LogLevel.Error, "无法加载音乐资源: Sounds/Nothing"));
        Assert.False(Speakers.Music.MusicSource.IsPlaying);
    }

    [Fact]
    public void A_click_plays_on_the_click_player_and_a_new_click_restarts_it()
    {
        using var h = Speakers.Start();
        Speakers.Music.ChangeSoundValue(0.6f);

        Speakers.Music.PlaySound(0);
        // Moves the click off its start, so a time of 0 after the second call shows a restart.
        h.Step(0.05f);
        Speakers.Music.PlaySound(0);

        var click = Speakers.Music.ClickSource;
        Assert.True(click.IsPlaying);
        Assert.Equal(0f, click.Time);
        Assert.Equal(0.6f, click.Volume);
        Assert.Equal("Click", click.Clip!.Name);
        Assert.Equal(2, h.Logs.Entries.Count(e => e.Message == "播放按钮音效: Click"));
        Assert.Empty(h.Temporary());
    }

    /// <summary>
    /// Covers a negative index, the largest int and small indices without a usable click; index 0
    /// is the one that plays in the test above.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void An_invalid_or_unset_click_index_warns_with_the_index_and_plays_nothing(int index)
    {
        using var h = Speakers.Start();

        Speakers.Music.PlaySound(index);

        Assert.True(h.Logs.Contains(LogLevel.Warning, $"按钮音效索引无效或未设置: {index}"));
        Assert.False(Speakers.Music.ClickSource.IsPlaying);
    }
}
