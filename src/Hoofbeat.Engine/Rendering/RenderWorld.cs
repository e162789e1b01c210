using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>What there is to draw: the enabled cameras by depth, renderers and particle emitters.</summary>
public sealed class RenderWorld : EngineModule
{
    private readonly List<Camera> _cameras = new();

    /// <summary>The screen's colour when no camera is on.</summary>
    public Rgba NoCameraColor { get; set; } = Rgba.Black;

    /// <summary>Enabled cameras, lowest depth first; equal depths keep the order they were switched on in.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public List<MeshRenderer> Renderers { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    /// <summary>Set when a camera's depth changed after it was switched on.</summary>
    public void SortCameras()
    {
        // Insertion sort: stable and allocation-free for the handful of cameras a scene has.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }

            _cameras[j + 1] = c;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
            SortCameras();
        }
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
