using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Baseline;
using Raylib_cs;

// A bare raylib program drawing a load comparable to a level: what the same primitives cost with
// nothing of ours in between. Uncapped: no vsync hint, no frame cap, no MSAA.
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

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(0);
Raylib.InitWindow(options.Width, options.Height, "Hoofbeat baseline");
Raylib.SetTargetFPS(0);
using (var field = new PropField(options.Meshes, options.Triangles))
using (var labels = new LabelSet(options.Labels, options.Width, options.Height))
{
    var camera = PropField.Camera;
    var times = new FrameTimes(options.Frames);
    var clock = new Stopwatch();
    for (var frame = 0; frame < options.Warmup + options.Frames && !Raylib.WindowShouldClose(); frame++)
    {
        clock.Restart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(135, 190, 235, 255));
        Raylib.BeginMode3D(camera);
        field.Draw();
        Raylib.EndMode3D();
        labels.Draw();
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
        $"Baseline: {times.Count} frames after {options.Warmup} warm-up, median {times.Median:0.00} ms, p99 {times.P99:0.00} ms, average {fps:0.0} fps, draws {field.Draws}, triangles {field.Triangles}, labels {labels.Count}"));
}

Raylib.CloseWindow();
return 0;
