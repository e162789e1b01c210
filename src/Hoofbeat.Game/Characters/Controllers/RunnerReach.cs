using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>A runner knocks over every person or box it runs into, once each.</summary>
public sealed class RunnerReach : Component
{
    /// <summary>Largest distance, across the ground, from the runner's feet to what it knocks over.</summary>
    public float reach = 1.2f;

    /// <summary>Largest difference in height between the runner's feet and the target's origin.</summary>
    public float height = 2f;

    private readonly HashSet<SceneObject> _knocked = new();

    public int Knocked => _knocked.Count;

    protected override void OnPhysicsStep()
    {
        Sweep(Tags.Humans);
        Sweep(Tags.BoxHit);
    }

    private void Sweep(string tag)
    {
        var at = Transform.Position;
        foreach (var target in Engine.FindAllWithTag(tag))
        {
            var offset = target.Transform.Position - at;
            var across = new Vector2(offset.X, offset.Z);
            if (across.LengthSquared() > reach * reach || MathF.Abs(offset.Y) > height || _knocked.Contains(target))
            {
                continue;
            }

            // Pushed the way the runner was heading into it.
            if (Knockdown.Hit(target, new Vector3(offset.X, 0.3f, offset.Z)))
            {
                _knocked.Add(target);
            }
        }
    }
}
