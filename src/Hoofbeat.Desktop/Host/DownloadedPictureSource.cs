using Hoofbeat.Engine.Assets;

namespace Hoofbeat.Desktop.Host;

/// <summary>The game's picture source on the desktop: the host's downloader, delivering on the main thread.</summary>
public sealed class DownloadedPictureSource(PictureDownloader downloader) : IPictureSource
{
    public void Fetch(string address, Action<byte[]?> done) =>
        downloader.Request(address ?? "", picture => done(picture?.Bytes));
}
