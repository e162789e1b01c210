namespace Hoofbeat.Desktop.Backend.Ui;

/// <summary>The largest area of the reference aspect ratio centred in the window; the rest is bars.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        var scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        var w = Math.Max(1, (int)MathF.Round(ReferenceWidth * scale));
        var h = Math.Max(1, (int)MathF.Round(ReferenceHeight * scale));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Window pixels (y down) to engine screen pixels (y up from the area's bottom-left).</summary>
    public System.Numerics.Vector2 ToEngine(System.Numerics.Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>Engine screen pixels to window pixels.</summary>
    public System.Numerics.Vector2 ToWindow(System.Numerics.Vector2 engine) => new(X + engine.X, Y + Height - engine.Y);
}
