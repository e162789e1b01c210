using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Animation;

/// <summary>
/// The parts of a model by name with their rest placement. Before each sample every part goes back
/// to rest, so a clip only states how far a part is turned or moved from it. The pose is gathered
/// first and written to the parts once the sample is over, only where a part's placement changed, so
/// a still pose, or the parts a clip leaves alone, move nothing.
/// </summary>
public sealed class ModelPose
{
    private readonly Dictionary<string, PartPose> _parts = new(StringComparer.Ordinal);
    private readonly List<PartPose> _order = new();

    public ModelPose(Transform root)
    {
        Root = root;
        Collect(root, includeSelf: false);
    }

    public Transform Root { get; }

    /// <summary>
    /// The part itself, for a clip that sets it directly: it is given its pose so far at once, and takes
    /// the rest of this sample's turns and moves at once too.
    /// </summary>
    public Transform? Part(string name)
    {
        if (!_parts.TryGetValue(name, out var p))
        {
            return null;
        }

        if (!p.Direct)
        {
            p.Write();
            p.Direct = true;
        }

        return p.Part;
    }

    /// <summary>Turns a part by Euler degrees from its rest rotation; unknown parts are ignored.</summary>
    public void Rotate(string name, Vector3 eulerDegrees)
    {
        if (_parts.TryGetValue(name, out var p))
        {
            p.Rotation = p.RestRotation * VectorMath.Euler(eulerDegrees);
            if (p.Direct)
            {
                p.Part.LocalRotation = p.Rotation;
            }
        }
    }

    public void Offset(string name, Vector3 offset)
    {
        if (_parts.TryGetValue(name, out var p))
        {
            p.Position = p.RestPosition + offset;
            if (p.Direct)
            {
                p.Part.LocalPosition = p.Position;
            }
        }
    }

    /// <summary>Every part back to rest, for the sample that follows.</summary>
    public void Reset()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            var p = _order[i];
            p.Position = p.RestPosition;
            p.Rotation = p.RestRotation;
            p.Direct = false;
        }
    }

    /// <summary>Ends a sample: the parts whose placement differs from the gathered pose take it.</summary>
    public void Apply()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            var p = _order[i];
            if (!p.Direct)
            {
                p.Write();
            }
        }
    }

    private void Collect(Transform t, bool includeSelf)
    {
        if (includeSelf && !_parts.ContainsKey(t.Object.Name))
        {
            var part = new PartPose(t);
            _parts.Add(t.Object.Name, part);
            _order.Add(part);
        }

        foreach (var child in t.Children)
        {
            Collect(child, includeSelf: true);
        }
    }

    private sealed class PartPose(Transform part)
    {
        public Transform Part { get; } = part;

        public Vector3 RestPosition { get; } = part.LocalPosition;

        public Quaternion RestRotation { get; } = part.LocalRotation;

        public Vector3 Position { get; set; } = part.LocalPosition;

        public Quaternion Rotation { get; set; } = part.LocalRotation;

        public bool Direct { get; set; }

        public void Write()
        {
            if (Part.LocalPosition != Position)
            {
                Part.LocalPosition = Position;
            }

            // The transform keeps rotations normalised; compared as it would keep this one.
            if (Part.LocalRotation != Quaternion.Normalize(Rotation))
            {
                Part.LocalRotation = Rotation;
            }
        }
    }
}
