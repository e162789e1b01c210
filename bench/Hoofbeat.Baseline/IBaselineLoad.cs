namespace Hoofbeat.Baseline;

/// <summary>What the baseline draws each frame, between BeginDrawing and EndDrawing.</summary>
internal interface IBaselineLoad : IDisposable
{
    /// <summary>"replay" or "synthetic", for the result line.</summary>
    string Name { get; }

    int Draws { get; }

    long Triangles { get; }

    int Labels { get; }

    void Draw();
}
