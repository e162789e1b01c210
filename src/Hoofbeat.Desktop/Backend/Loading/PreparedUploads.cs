using Hoofbeat.Desktop.Backend.World;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Desktop.Backend.Loading;

/// <summary>
/// Uploads the meshes and textures of a scene built ahead a few per frame while the loading screen
/// shows, so its first frame finds them on the GPU. Only what will be switched on is walked: what is on,
/// and the parts the scene names as switched on when it begins (a level's course and cars); parts kept
/// off until later (the levels a loader picks from) are uploaded when first drawn. Each renderer walked
/// also gets its placement, so the switching frame makes none.
/// </summary>
internal sealed class PreparedUploads(MeshUploads meshes, TextureUploads textures, Action<MeshRenderer> placed)
{
    /// <summary>Renderers looked at per frame: enough to be done within a loading screen, few enough not to be seen.</summary>
    public const int RenderersPerFrame = 12;

    private readonly Stack<SceneObject> _open = new();
    private readonly Stack<SceneObject> _shownAtStart = new();
    private IReadOnlyList<SceneObject>? _roots;

    /// <summary>Whether the scene built ahead has renderers not yet walked, a newly built one included.</summary>
    public bool IsUploading(SceneManager scenes) =>
        _open.Count > 0 || _shownAtStart.Count > 0
        || (scenes.PreparedRoots.Count > 0 && !ReferenceEquals(scenes.PreparedRoots, _roots));

    /// <summary>Call once a frame, while the GPU is ready to take uploads.</summary>
    public void Advance(SceneManager scenes)
    {
        var roots = scenes.PreparedRoots;
        if (!ReferenceEquals(roots, _roots))
        {
            _roots = roots;
            _open.Clear();
            _shownAtStart.Clear();
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                _open.Push(roots[i]);
            }

            var later = scenes.PreparedShownAtStart;
            for (var i = later.Count - 1; i >= 0; i--)
            {
                _shownAtStart.Push(later[i]);
            }
        }

        var budget = RenderersPerFrame;
        while (budget > 0)
        {
            // What is on goes first; a part the scene switches on as it begins is entered though off now.
            if (_open.TryPop(out var obj))
            {
                if (obj.ActiveSelf)
                {
                    budget -= Visit(obj);
                }
            }
            else if (_shownAtStart.TryPop(out var part))
            {
                budget -= Visit(part);
            }
            else
            {
                break;
            }
        }
    }

    // Uploads the object's renderers and queues its children; how many renderers it had.
    private int Visit(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children)
        {
            _open.Push(child.Object);
        }

        var renderers = 0;
        foreach (var component in obj.Components)
        {
            if (component is MeshRenderer { Enabled: true } renderer && renderer.Mesh is { } mesh)
            {
                meshes.TryGet(mesh, out _);
                textures.Get(renderer.SharedMaterial?.Texture);
                placed(renderer);
                renderers++;
            }
        }

        return renderers;
    }
}
