/*
 * Builds up a scatter of objects through a chain of calls: OnStart makes the first Spawn call, and
 * each call schedules the next until count passes maxcopies. A call picks a random template and a
 * random point in a box centred on this object. A per-engine slot, set on create and released on
 * destroy, backs the static instance.
 */
using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Scatters copies of random templates in a box around itself, one per frame, until it has made enough.</summary>
public sealed class SpawnObjects : Component
{
    public const float SpawnInterval = 0.005f;

    private static readonly EngineLocal<SpawnObjects?> InstanceSlot = new();

    public Template?[] obj = [];
    public Vector3 objectsize;
    public int maxcopies;
    public int count;
    public float size;
    public bool check;

    public static SpawnObjects? instance => InstanceSlot.Value;

    /// <summary>Makes one object and schedules the next while fewer than <see cref="maxcopies"/> + 1 exist.</summary>
    public void Spawn()
    {
        if (obj.Length == 0)
        {
            // Nothing is scheduled on this path, so an empty list ends the chain.
            Log.Error($"{Name}: 没有可生成的物体");
            return;
        }

        var template = obj[Engine.Random.Range(0, obj.Length)];
        if (template is null)
        {
            Log.Error($"{Name}: 生成物体为空");
        }
        else
        {
            Engine.Instantiate(template, Transform.Position + RandomOffset(), Quaternion.Identity);
        }

        // A null pick counts too; with maxcopies 3 and count starting at 0, four calls run and the
        // fourth stops.
        count++;
        if (count <= maxcopies)
        {
            CallLater(nameof(Spawn), SpawnInterval);
        }
        else
        {
            Log.Info("its ok");
        }
    }

    protected override void OnCreate() => InstanceSlot.Set(Engine, this);

    protected override void OnStart()
    {
        check = true;
        Log.Info("size of planer" + size.ToString(CultureInfo.InvariantCulture));
        Spawn();
    }

    protected override void OnDestroy()
    {
        InstanceSlot.Release(Engine, this);
    }

    private Vector3 RandomOffset() => new(Half(objectsize.X), Half(objectsize.Y), Half(objectsize.Z));

    /// <summary>
    /// An extent of 10 gives -5 to 5; the object's rotation plays no part.
    /// </summary>
    private float Half(float extent) => Engine.Random.Range(-extent / 2f, extent / 2f);
}
