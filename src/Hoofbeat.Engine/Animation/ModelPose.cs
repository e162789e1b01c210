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

    // Clips name their parts with the same string objects frame after frame; found once by their
    // text, they are found again by reference, without hashing the text.
    private readonly Dictionary<string, PartPose> _byReference = new(ReferenceEqualityComparer.Instance);

    // Clips ask for their parts in the same order sample after sample: the k-th name asked in a sample
    // is first checked against the k-th of the sample before, which needs no lookup at all.
    private const int MostRemembered = 64;
    private string?[] _asked = new string?[8];
    private PartPose?[] _askedParts = new PartPose?[8];
    private int _askedCount;

    // Parts not turned or moved in the current sample are at rest; a part knows which sample set it.
    private int _sample;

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
        if (Find(name) is not { } p)
        {
            return null;
        }

        if (!p.IsDirect(_sample))
        {
            p.Write(_sample);
            p.TakeDirect(_sample);
        }

        return p.Part;
    }

    /// <summary>Turns a part by Euler degrees from its rest rotation; unknown parts are ignored.</summary>
    public void Rotate(string name, Vector3 eulerDegrees)
    {
        if (Find(name) is { } p)
        {
            p.Touch(_sample);
            p.Rotation = p.RestRotation * VectorMath.Euler(eulerDegrees);
            if (p.IsDirect(_sample))
            {
                p.Part.LocalRotation = p.Rotation;
            }
        }
    }

    public void Offset(string name, Vector3 offset)
    {
        if (Find(name) is { } p)
        {
            p.Touch(_sample);
            p.Position = p.RestPosition + offset;
            if (p.IsDirect(_sample))
            {
                p.Part.LocalPosition = p.Position;
            }
        }
    }

    /// <summary>Every part back to rest, for the sample that follows.</summary>
    public void Reset()
    {
        _sample++;
        _askedCount = 0;
    }

    /// <summary>Ends a sample: the parts whose placement differs from the gathered pose take it.</summary>
    public void Apply()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            var p = _order[i];
            if (!p.IsDirect(_sample))
            {
                p.Write(_sample);
            }
        }
    }

    private PartPose? Find(string name)
    {
        var k = _askedCount++;
        if (k < _asked.Length && ReferenceEquals(_asked[k], name))
        {
            return _askedParts[k];
        }

        var p = Look(name);
        if (k >= _asked.Length && k < MostRemembered)
        {
            Array.Resize(ref _asked, Math.Min(MostRemembered, _asked.Length * 2));
            Array.Resize(ref _askedParts, _asked.Length);
        }

        if (k < _asked.Length)
        {
            _asked[k] = name;
            _askedParts[k] = p;
        }

        return p;
    }

    private PartPose? Look(string name)
    {
        if (_byReference.TryGetValue(name, out var p))
        {
            return p;
        }

        if (!_parts.TryGetValue(name, out p))
        {
            return null;
        }

        _byReference[name] = p;
        return p;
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

        // The rest rotation as the transform keeps it, worked out once.
        private readonly Quaternion _restKept = Quaternion.Normalize(part.LocalRotation);

        // Whether the last write left the part at rest, and the part's version just after it.
        private bool _leftAtRest;
        private int _leftVersion;

        public Vector3 Position { get; set; }

        public Quaternion Rotation { get; set; }

        /// <summary>The sample that last turned or moved it; in any other it is at rest.</summary>
        public int TouchedIn { get; private set; } = -1;

        /// <summary>The sample whose clip took it to set directly.</summary>
        public int DirectIn { get; private set; } = -1;

        public bool IsDirect(int sample) => DirectIn == sample;

        /// <summary>First touch in a sample: the pose starts from rest.</summary>
        public void Touch(int sample)
        {
            if (TouchedIn != sample)
            {
                TouchedIn = sample;
                Position = RestPosition;
                Rotation = RestRotation;
            }
        }

        public void Write(int sample)
        {
            var touched = TouchedIn == sample;
            // Left at rest by the last write and not changed since (its version tells): nothing to do.
            if (!touched && _leftAtRest && Part.Version == _leftVersion)
            {
                return;
            }

            var position = touched ? Position : RestPosition;
            if (Part.LocalPosition != position)
            {
                Part.LocalPosition = position;
            }

            // The transform keeps rotations normalised; compared as it would keep this one.
            var rotation = touched ? Rotation : RestRotation;
            if (Part.LocalRotation != (touched ? Quaternion.Normalize(rotation) : _restKept))
            {
                Part.LocalRotation = rotation;
            }

            _leftAtRest = !touched;
            _leftVersion = Part.Version;
        }

        /// <summary>A clip takes the part to set it directly: what it leaves is no longer known.</summary>
        public void TakeDirect(int sample)
        {
            DirectIn = sample;
            _leftAtRest = false;
        }
    }
}
