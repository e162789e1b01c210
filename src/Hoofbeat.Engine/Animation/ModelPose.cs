using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Animation;

/// <summary>
/// The parts of a model by name with their rest placement. Before each sample every part goes back
/// to rest, so a clip only states how far a part is turned or moved from it.
/// </summary>
public sealed class ModelPose
{
    private readonly Dictionary<string, (Transform Part, Vector3 Position, Quaternion Rotation)> _parts = new(StringComparer.Ordinal);

    public ModelPose(Transform root)
    {
        Root = root;
        Collect(root, includeSelf: false);
    }

    public Transform Root { get; }

    public Transform? Part(string name) => _parts.TryGetValue(name, out var p) ? p.Part : null;

    /// <summary>Turns a part by Euler degrees from its rest rotation; unknown parts are ignored.</summary>
    public void Rotate(string name, Vector3 eulerDegrees)
    {
        if (_parts.TryGetValue(name, out var p))
        {
            p.Part.LocalRotation = p.Rotation * VectorMath.Euler(eulerDegrees);
        }
    }

    public void Offset(string name, Vector3 offset)
    {
        if (_parts.TryGetValue(name, out var p))
        {
            p.Part.LocalPosition = p.Position + offset;
        }
    }

    public void Reset()
    {
        foreach (var (part, position, rotation) in _parts.Values)
        {
            part.LocalPosition = position;
            part.LocalRotation = rotation;
        }
    }

    private void Collect(Transform t, bool includeSelf)
    {
        if (includeSelf)
        {
            _parts.TryAdd(t.Object.Name, (t, t.LocalPosition, t.LocalRotation));
        }

        foreach (var child in t.Children)
        {
            Collect(child, includeSelf: true);
        }
    }
}
