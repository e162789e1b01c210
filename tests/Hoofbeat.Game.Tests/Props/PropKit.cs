using System.Numerics;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Game.Tests.Props;

/// <summary>Small pieces the prop tests build their scenes from.</summary>
internal static class PropKit
{
    /// <summary>A template whose root is named <paramref name="name"/> and placed at <paramref name="position"/>.</summary>
    public static Template Template(string name, Vector3 position = default, string tag = "Untagged") =>
        new("Props/" + name, () =>
        {
            var root = new SceneObject(name) { Tag = tag };
            root.Transform.LocalPosition = position;
            return root;
        });

    /// <summary>A fixed trigger box of side 2 at <paramref name="position"/>.</summary>
    public static SceneObject Zone(SceneBuilder s, string name, Vector3 position)
    {
        var zone = s.Add(name);
        zone.Transform.LocalPosition = position;
        var c = zone.AddComponent<BoxCollider>();
        c.Size = new Vector3(2f);
        c.IsTrigger = true;
        return zone;
    }

    /// <summary>A collider box of side 1, far from everything until a test moves it.</summary>
    public static SceneObject Visitor(SceneBuilder s, string name, string tag, bool kinematicBody = false)
    {
        var visitor = s.Add(name);
        visitor.Tag = tag;
        visitor.Transform.LocalPosition = Away;
        visitor.AddComponent<BoxCollider>();
        if (kinematicBody)
        {
            var body = visitor.AddComponent<PhysicsBody>();
            body.IsKinematic = true;
        }

        return visitor;
    }

    public static readonly Vector3 Away = new(0f, 0f, 50f);

    public static int Count(Hoofbeat.Testing.GameHarness h, string name) =>
        h.Engine.ActiveScene!.Roots.Count(o => o.Name == name && !o.IsDestroyed);
}
