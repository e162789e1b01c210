using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop.Host;

/// <summary>A finished download waiting for the main thread: its callback, its picture or the problem to log.</summary>
internal sealed record PictureCompletion(Action<PictureDownload?> Done, PictureDownload? Picture, LogLevel Level, string? Problem);
