/*
 * Checks host messages planned on the command line, from their text form "time:method=text" to
 * their delivery. Parse reads one message, DesktopOptions turns a bad one into an argument error,
 * and a HostFixture given a schedule sends each message once its time has come.
 */
using Hoofbeat.Desktop.Host;

namespace Hoofbeat.Desktop.Tests.Host;

public class ScheduledHostMessageTests
{
    /// <summary>
    /// The time is optional and defaults to 0. The first "=" ends the method name, so the text may
    /// hold further "=" and ":" signs, as the JSON row does, or be empty.
    /// </summary>
    [Theory]
    [InlineData("callAcceptOperate=Lucky bag rain", 0f, "callAcceptOperate", "Lucky bag rain")]
    [InlineData("2.5:SetAutoVideoAd=30", 2.5f, "SetAutoVideoAd", "30")]
    [InlineData("1:callNaviteData={\"code\":200,\"a\":\"b=c\"}", 1f, "callNaviteData", "{\"code\":200,\"a\":\"b=c\"}")]
    [InlineData("hideNavite=", 0f, "hideNavite", "")]
    public void The_command_line_form_gives_time_method_and_text(string text, float at, string method, string argument)
    {
        Assert.Equal(new ScheduledHostMessage(at, method, argument), ScheduledHostMessage.Parse(text));
    }

    [Theory]
    [InlineData("no equals sign")]
    [InlineData("=text")]
    [InlineData("x:callMsg=1")]
    [InlineData("-1:callMsg=1")]
    [InlineData("2:=1")]
    [InlineData("call Msg=1")]
    public void A_malformed_message_is_a_command_line_error(string text)
    {
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(["--send", text]));
    }

    [Fact]
    public void Scheduled_messages_reach_the_receiver_when_their_time_comes_in_order()
    {
        using var fixture = new HostFixture(new HostSettings
        {
            Scheduled = [new(0f, "callMsg", "first"), new(0.5f, "callFail", "second")],
        });

        // Three frames stay short of 0.5 seconds, so only the message set for 0 arrives.
        fixture.Harness.Frames(3);
        Assert.Equal([("callMsg", "first")], fixture.Receiver.Answers);

        fixture.Harness.Step(0.6f);
        Assert.Equal([("callMsg", "first"), ("callFail", "second")], fixture.Receiver.Answers);
        Assert.True(fixture.Harness.Logs.Contains("Desktop host: sending callFail(second)"));
    }
}
