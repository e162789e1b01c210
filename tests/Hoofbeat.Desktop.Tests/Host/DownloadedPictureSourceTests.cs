/*
 * Runs the game harness with a DesktopHost whose downloader answers from memory, to show that the
 * game's picture requests end up at that downloader. The constructor builds the scene, attaches
 * the host and steps one frame. Each test then starts a fetch and steps frames through
 * StepUntilDelivered, because a finished download reaches the game during a frame. One test calls
 * the picture source directly, the other goes through a native ad reply.
 */
using System.Net;
using Hoofbeat.Content.Templates.Host;
using Hoofbeat.Desktop.Host;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Host;
using Hoofbeat.Testing;

namespace Hoofbeat.Desktop.Tests.Host;

public sealed class DownloadedPictureSourceTests : IDisposable
{
    /// <summary>
    /// A real encoded picture, since the ad test needs it decoded: its 6 x 3 size is checked on the
    /// loaded picture.
    /// </summary>
    private static readonly byte[] Png = new PixelCanvas(6, 3).ToPng();
    private readonly GameHarness _harness;
    private readonly DesktopHost _host;

    public DownloadedPictureSourceTests()
    {
        _harness = new GameHarness(new HarnessOptions
        {
            Scenes = new SceneList().Add("Test", s =>
            {
                s.Add(HostMessages.Receiver).AddComponent<ClientIdeMessage>();
                s.AddTemplate(NativeAdTemplate.Path);
            }),
            Assets = HostContent.Register,
        });
        // The fake handler returns the same PNG for every address, so nothing goes over the
        // network and the address rules alone decide what is refused.
        _host = new DesktopHost(new HostSettings(), new PictureDownloader(FakePictureHandler.Serving(Png)));
        _harness.Engine.Host = _host;
        _host.Attach(_harness.Engine);
        _harness.Frame();
    }

    public void Dispose()
    {
        _harness.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData("https://ads.test/a.png", true)]
    [InlineData("file:///etc/passwd", false)]
    public void The_desktop_serves_the_games_picture_fetches_on_the_main_thread(string address, bool served)
    {
        var source = NullPictureSource.For(_harness.Engine.Assets);
        // No managed thread has the id -1, so a callback that never ran cannot pass the thread
        // check.
        var thread = -1;
        byte[]? got = null;
        var done = false;

        source.Fetch(address, bytes =>
        {
            (got, done, thread) = (bytes, true, Environment.CurrentManagedThreadId);
        });

        Assert.IsType<DownloadedPictureSource>(source);
        // A refused address must call back too: the file case waits for done just as the https
        // case does, and gets null bytes.
        Assert.True(StepUntilDelivered(() => done));
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(served ? Png : null, got);
    }

    [Fact]
    public void A_native_ad_reply_gets_its_picture_through_the_downloader_and_its_reports_are_logged()
    {
        var view = _harness.Find<ADCanvasInfo>(true)!;

        // The reply is injected as if the host had sent it. Its one ad names a picture address,
        // which the view has to fetch before bigImage gets a Picture.
        _harness.Host.Answer("callNaviteData", "{\"code\":200,\"adList\":[{\"adId\":\"d1\",\"creativeType\":2,\"imgUrlList\":[\"http://ads.test/big.png\"]}]}");

        Assert.True(StepUntilDelivered(() => view.bigImage!.Picture is not null));
        Assert.Equal((6, 3), (view.bigImage!.Picture!.Width, view.bigImage.Picture.Height));
        Assert.True(_harness.Logs.Contains(LogLevel.Info, "Desktop host: ad report reportAdShow(d1)"));
    }

    // Downloads finish on the thread pool in wall-clock time, which simulated frames do not wait for.
    private bool StepUntilDelivered(Func<bool> condition)
    {
        // The limit is in real time, so a lost download ends in a failed assertion after 10
        // seconds instead of a hang.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            // The frame comes before the check because stepping is what hands over finished
            // downloads; the short sleep below leaves the pool time to work.
            _harness.Frame();
            if (condition())
            {
                return true;
            }

            Thread.Sleep(1);
        }

        return false;
    }
}
