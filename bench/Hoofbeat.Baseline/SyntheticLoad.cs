using Raylib_cs;

namespace Hoofbeat.Baseline;

/// <summary>A ground, a field of lit spheres and a grid of labels as many as asked for.</summary>
internal sealed class SyntheticLoad(BaselineOptions options) : IBaselineLoad
{
    private readonly PropField _field = new(options.Meshes, options.Triangles);
    private readonly LabelSet _labels = new(options.Labels, options.Width, options.Height);

    public string Name => "synthetic";

    public int Draws => _field.Draws;

    public long Triangles => _field.Triangles;

    public int Labels => _labels.Count;

    public void Draw()
    {
        Raylib.ClearBackground(new Color(135, 190, 235, 255));
        Raylib.BeginMode3D(PropField.Camera);
        _field.Draw();
        Raylib.EndMode3D();
        _labels.Draw();
    }

    public void Dispose()
    {
        _field.Dispose();
        _labels.Dispose();
    }
}
