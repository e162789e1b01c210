using Hoofbeat.Engine;

namespace Hoofbeat.Desktop.Backend;

/// <summary>One layer of what the window draws each frame, between BeginDrawing and EndDrawing.</summary>
public interface IPainter : IDisposable
{
    /// <summary>Lower paints first.</summary>
    int Order { get; }

    void Paint(GameEngine engine, int screenWidth, int screenHeight);

    /// <summary>Whether it still has uploads to make for a scene built ahead.</summary>
    bool IsUploadingAhead(GameEngine engine) => false;
}
