using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>Aims an automatic shooter: while switched on, a ray through the screen's centre finds the enemy in view.</summary>
public sealed class PlayerAutoshoot : Component
{
    /// <summary>Where the aim lands when nothing is hit.</summary>
    public static readonly Vector3 MissPoint = new(0f, 0f, 50f);

    public bool isEnabled = true;
    public SceneObject? player;

    public Vector3 FirePoint { get; private set; }

    public SceneObject? FireHitObject { get; private set; }

    protected override void OnCreate()
    {
        isEnabled = false;
        player = Object;
        Log.Info("自动射击:" + isEnabled);
    }

    protected override void OnUpdate()
    {
        if (!isEnabled)
        {
            return;
        }

        var camera = ControllerLookups.MainCamera(Engine);
        var device = Engine.Device;
        var centre = new Vector2(device.ScreenWidth / 2, device.ScreenHeight / 2);
        var physics = Engine.Physics();
        var mask = physics.Layers.GetMask(Layers.Enemys);
        // Without a camera there is nothing to aim through: the aim is reset as on a miss.
        if (camera is not null
            && physics.Raycast(camera.ScreenPointToRay(centre, device.ScreenWidth, device.ScreenHeight), out var hit, layerMask: mask))
        {
            Log.Info("命中敌人" + hit.Object.Name);
            FirePoint = hit.Point;
            FireHitObject = hit.Object;
            return;
        }

        FirePoint = MissPoint;
        FireHitObject = null;
    }
}
