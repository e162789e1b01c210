using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Audio;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Characters.Controllers;

/// <summary>
/// Fires along the aim of the player's <see cref="PlayerAutoshoot"/>: what its ray through the screen
/// centre finds is knocked over. Switches that aim on, and gives the aim layer its name in a world
/// that has none.
/// </summary>
public sealed class AimShooter : Component
{
    public const string ShotSound = "Sounds/Hit";

    /// <summary>The layer the targets stand on; named "Enemys" when the world does not name one already.</summary>
    public const int DefaultEnemyLayer = 9;

    /// <summary>A shot hits harder than a butt, so what it knocks over at range is seen to go.</summary>
    public float shotForce = 4f * GoatCharacter.PushForce;

    public PlayerAutoshoot? autoshoot;

    // Shooters made and not yet destroyed, so a fire button where nobody aims looks for none.
    private static readonly EngineLocal<int> Made = new();

    public int Shots { get; private set; }

    public int Hits { get; private set; }

    /// <summary>One shot: true when it knocked something over.</summary>
    public bool Fire()
    {
        if (!IsActiveAndEnabled || autoshoot is not { IsDestroyed: false } aim)
        {
            return false;
        }

        Shots++;
        BKMusic.Instance?.PlaySound(ShotSound);
        var target = aim.FireHitObject;
        // Lifted a little as well as pushed away, so a hit at range shows.
        var away = target is null ? Vector3.Zero : Vector3.Normalize(target.Transform.Position - aim.Transform.Position);
        if (target is null || !Knockdown.Hit(target, away + Vector3.UnitY * 0.6f, shotForce))
        {
            return false;
        }

        Hits++;
        return true;
    }

    /// <summary>Whether any shooter has been made in that engine and is not destroyed.</summary>
    public static bool AnyIn(GameEngine engine) => Made.Get(engine) > 0;

    protected override void OnCreate() => Made.Set(Engine, Made.Get(Engine) + 1);

    protected override void OnDestroy() => Made.Set(Engine, Made.Get(Engine) - 1);

    protected override void OnEnable()
    {
        var layers = Engine.Physics().Layers;
        if (layers.NameToLayer(Layers.Enemys) < 0 && layers.LayerToName(DefaultEnemyLayer) == "")
        {
            layers.Define(DefaultEnemyLayer, Layers.Enemys);
        }

        autoshoot ??= GetComponentInChildren<PlayerAutoshoot>();
    }

    // The aim starts switched off when it is made; this player aims from its first frame on.
    protected override void OnStart()
    {
        if (autoshoot is { } aim)
        {
            aim.isEnabled = true;
        }
    }
}
