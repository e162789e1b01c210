using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Baseline;
using Hoofbeat.Desktop.FrameDump;
using Raylib_cs;

// A bare raylib program drawing a level's load: with --replay, the very calls of one of the game's
// frames; else a synthetic field of lit meshes. What the same GPU work costs with nothing of ours
// in between. Uncapped: no vsync hint, no frame cap, no MSAA.
BaselineOptions options;
try
{
    options = BaselineOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(BaselineOptions.Usage);
    return 2;
}

if (options.ShowHelp)
{
    Console.WriteLine(BaselineOptions.Usage);
    return 0;
}

FrameRecording? recording = null;
if (options.ReplayPath is { } replayPath)
{
    try
    {
        recording = FrameDumpFile.Load(replayPath);
    }
    catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Baseline: cannot replay: {ex.Message}");
        return 2;
    }
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(0);
Raylib.InitWindow(recording?.Width ?? options.Width, recording?.Height ?? options.Height, "Hoofbeat baseline");
Raylib.SetTargetFPS(0);
var status = 0;
try
{
    using IBaselineLoad load = recording is not null
        ? new ReplayLoad(new FrameReplay(recording))
        : new SyntheticLoad(options);
    var times = new FrameTimes(options.Frames);
    var clock = new Stopwatch();
    for (var frame = 0; frame < options.Warmup + options.Frames && !Raylib.WindowShouldClose(); frame++)
    {
        clock.Restart();
        Raylib.BeginDrawing();
        load.Draw();
        Raylib.EndDrawing();
        if (frame >= options.Warmup)
        {
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    if (options.ScreenshotPath is { } path)
    {
        // Read back after EndDrawing: before it only the clear colour is there.
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    var fps = times.Total > 0 ? times.Count * 1000.0 / times.Total : 0;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"Baseline ({load.Name}): {times.Count} frames after {options.Warmup} warm-up, median {times.Median:0.00} ms, p99 {times.P99:0.00} ms, average {fps:0.0} fps, draws {load.Draws}, triangles {load.Triangles}, labels {load.Labels}"));
}
catch (InvalidDataException ex)
{
    Console.Error.WriteLine($"Baseline: cannot replay: {ex.Message}");
    status = 2;
}

Raylib.CloseWindow();
return status;
