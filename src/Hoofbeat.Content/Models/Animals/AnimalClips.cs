using System.Numerics;
using Hoofbeat.Engine.Animation;

namespace Hoofbeat.Content.Models.Animals;

/// <summary>Procedural clips for the four-legged animals and the shark; each names the parts it moves.</summary>
public static class AnimalClips
{
    /// <summary>Diagonal legs together, heads nodding; <paramref name="strides"/> per second.</summary>
    public static ProceduralClip Walk(string name, IReadOnlyList<string> prefixes, float strides = 1.2f, float swing = 26f)
    {
        var parts = AnimalPartNames.Of(prefixes);
        return new(name, 1f / strides, true, (pose, t) =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                // Each animal of a herd a little out of step with the next.
                var phase = (t * strides * MathF.Tau) + (i * 1.3f);
                var s = MathF.Sin(phase) * swing;
                pose.Rotate(p.LegFL, new Vector3(s, 0, 0));
                pose.Rotate(p.LegBR, new Vector3(s, 0, 0));
                pose.Rotate(p.LegFR, new Vector3(-s, 0, 0));
                pose.Rotate(p.LegBL, new Vector3(-s, 0, 0));
                pose.Rotate(p.Head, new Vector3(4f * MathF.Sin(phase * 2f), 0, 0));
                pose.Rotate(p.Tail, new Vector3(0, 15f * MathF.Sin(phase), 0));
            }
        });
    }

    /// <summary>Standing: a slow look about and a swishing tail.</summary>
    public static ProceduralClip Idle(IReadOnlyList<string> prefixes)
    {
        var parts = AnimalPartNames.Of(prefixes);
        return new("Idle", 3f, true, (pose, t) =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                var phase = (t / 3f * MathF.Tau) + i;
                pose.Rotate(p.Head, new Vector3(0, 18f * MathF.Sin(phase), 0));
                pose.Rotate(p.Tail, new Vector3(0, 25f * MathF.Sin(phase * 3f), 0));
            }
        });
    }

    /// <summary>Heads down in the grass, chewing.</summary>
    public static ProceduralClip Eat(string name, IReadOnlyList<string> prefixes)
    {
        var parts = AnimalPartNames.Of(prefixes);
        return new(name, 1.6f, true, (pose, t) =>
        {
            for (var i = 0; i < parts.Length; i++)
            {
                var p = parts[i];
                var chew = MathF.Sin((t * MathF.Tau * 2.5f) + i) * 5f;
                pose.Rotate(p.Head, new Vector3(62f + chew, 0, 0));
                pose.Offset(p.Head, new Vector3(0, -0.18f, 0.05f));
                pose.Rotate(p.Tail, new Vector3(0, 20f * MathF.Sin(t * MathF.Tau), 0));
            }
        });
    }

    /// <summary>Head low, legs pounding: the bull going for the goat.</summary>
    public static ProceduralClip Charge(IReadOnlyList<string> prefixes)
    {
        var parts = AnimalPartNames.Of(prefixes);
        return new("Charge", 0.5f, true, (pose, t) =>
        {
            foreach (var p in parts)
            {
                var s = MathF.Sin(t / 0.5f * MathF.Tau) * 38f;
                pose.Rotate(p.LegFL, new Vector3(s, 0, 0));
                pose.Rotate(p.LegFR, new Vector3(s, 0, 0));
                pose.Rotate(p.LegBL, new Vector3(-s, 0, 0));
                pose.Rotate(p.LegBR, new Vector3(-s, 0, 0));
                pose.Rotate(p.Head, new Vector3(30f, 0, 0));
                pose.Rotate(p.Body, new Vector3(4f * MathF.Sin(t / 0.5f * MathF.Tau), 0, 0));
            }
        });
    }

    /// <summary>The tail sweeps and the body sways against it.</summary>
    public static ProceduralClip Swim(string name, float beats, float sweep) => new(name, 1f / beats, true, (pose, t) =>
    {
        var phase = t * beats * MathF.Tau;
        pose.Rotate(SharkModel.Tail, new Vector3(0, sweep * MathF.Sin(phase), 0));
        pose.Rotate(SharkModel.Body, new Vector3(0, -sweep * 0.15f * MathF.Sin(phase), 0));
        pose.Offset(SharkModel.Fin, new Vector3(0, 0.04f * MathF.Sin(phase * 0.5f), 0));
    });

    /// <summary>Snapping: the jaw drops and shuts while the shark rears at its prey.</summary>
    public static ProceduralClip Bite() => new("Bite", 0.8f, true, (pose, t) =>
    {
        var k = MathF.Max(MathF.Sin(t / 0.8f * MathF.Tau), 0f);
        pose.Rotate(SharkModel.Jaw, new Vector3(35f * k, 0, 0));
        pose.Rotate(SharkModel.Body, new Vector3(-8f * k, 0, 0));
        pose.Rotate(SharkModel.Tail, new Vector3(0, 40f * MathF.Sin(t / 0.8f * MathF.Tau * 2f), 0));
    });
}
