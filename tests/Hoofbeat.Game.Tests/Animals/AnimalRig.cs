using System.Numerics;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Levels;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Animals;

/// <summary>
/// Animals on a plain level: a free-mode manager that only holds the player's camera, animals with a
/// trigger and a separate body carrying the walker, and visitors kept far off until a test moves them in.
/// </summary>
internal static class AnimalRig
{
    public static readonly Vector3 Away = new(0f, 0f, 80f);

    public static AnimatorController Parameters() => new AnimatorController("Animal")
        .AddParameter(AnimalParameters.IsWalking, ParameterKind.Bool)
        .AddParameter(AnimalParameters.IsAttacking, ParameterKind.Bool)
        .AddParameter(AnimalParameters.IsEating, ParameterKind.Bool)
        .AddParameter(AnimalParameters.Death, ParameterKind.Int)
        .AddParameter(AnimalParameters.Walk, ParameterKind.Trigger)
        .AddParameter(AnimalParameters.Idle, ParameterKind.Trigger);

    /// <summary>The manager stays switched off: the animals need only its instance and camera.</summary>
    public static void Manager(SceneBuilder s)
    {
        var manager = s.Add("FreeModeGameManager").AddComponent<FreeModeGameManager>();
        manager.Enabled = false;
        manager.PlayerMainCam = s.Add("PlayerMainCam");
    }

    /// <summary>An animal of controller <paramref name="type"/> at <paramref name="position"/>, its body named with " Body".</summary>
    public static Component Animal(SceneBuilder s, Type type, Vector3 position, string? name = null)
    {
        name ??= type.Name;
        var animal = s.Add(name);
        animal.Transform.LocalPosition = position;
        animal.AddComponent<Animator>().Controller = Parameters();
        var trigger = animal.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f);
        trigger.IsTrigger = true;
        var controller = animal.AddComponent(type);

        var body = s.Add(name + " Body");
        body.Transform.LocalPosition = position + new Vector3(0f, 0f, -40f);
        body.AddComponent<Animator>().Controller = Parameters();
        body.AddComponent<ChracterController>();
        SetBody(controller, body);
        return controller;
    }

    public static T Animal<T>(SceneBuilder s, Vector3 position, string? name = null)
        where T : Component => (T)Animal(s, typeof(T), position, name);

    public static void SetBody(Component controller, SceneObject? body)
    {
        switch (controller)
        {
            case AnimalControl a: a.AnimalObj = body; break;
            case AnimationControl a: a.AnimalObj = body; break;
            case SharkControl a: a.AnimalObj = body; break;
            case LastAnimalControl a: a.AnimalObj = body; break;
            case CowAnimControl a: a.CowObj = body; break;
            case CowAnimControl1 a: a.CowObj = body; break;
            default: throw new ArgumentException($"{controller} is no animal reaction controller");
        }
    }

    /// <summary>A fixed trigger box of side 2 at <paramref name="position"/> carrying the zone.</summary>
    public static T Zone<T>(SceneBuilder s, Vector3 position)
        where T : Component, new()
    {
        var zone = s.Add(typeof(T).Name);
        zone.Transform.LocalPosition = position;
        var c = zone.AddComponent<BoxCollider>();
        c.Size = new Vector3(2f);
        c.IsTrigger = true;
        return zone.AddComponent<T>();
    }

    public static SceneObject Visitor(SceneBuilder s, string name, string tag)
    {
        var visitor = s.Add(name);
        visitor.Tag = tag;
        visitor.Transform.LocalPosition = Away;
        visitor.AddComponent<BoxCollider>();
        return visitor;
    }

    /// <summary>Moves the visitor onto <paramref name="place"/> for a few frames, so the trigger sees it, then takes it away.</summary>
    public static void Touch(GameHarness h, string visitor, Vector3 place)
    {
        var o = h.FindObject(visitor)!;
        o.Transform.Position = place;
        h.Frames(3);
        o.Transform.Position = Away;
        h.Frames(3);
    }

    /// <summary>Moves the visitor in and runs frames until <paramref name="entered"/> holds; the game time then.</summary>
    public static double Enter(GameHarness h, string visitor, Vector3 place, Func<bool> entered)
    {
        var o = h.FindObject(visitor)!;
        o.Transform.Position = place;
        Assert.True(h.StepUntil(entered, 1f), $"{visitor} was not seen entering");
        var time = h.Clock.Time;
        o.Transform.Position = Away;
        return time;
    }

    /// <summary>Runs frames until the game clock reaches <paramref name="time"/>.</summary>
    public static void StepTo(GameHarness h, double time) => Assert.True(h.StepUntil(() => h.Clock.Time >= time, 60f));

    public static SceneObject Camera(GameHarness h) => h.FindObject("PlayerMainCam", includeInactive: true)!;

    public static SceneObject Body(GameHarness h, Component controller) =>
        h.FindObject(controller.Name + " Body", includeInactive: true)!;

    public static ChracterController Walker(GameHarness h, Component controller) =>
        Body(h, controller).GetComponent<ChracterController>()!;

    public static Animator Anim(Component controller) => controller.GetComponent<Animator>()!;

    /// <summary>Reseeds the game's random source so that its next 5-to-9 draw gives <paramref name="seconds"/>.</summary>
    public static void NextRun(GameHarness h, int seconds)
    {
        var seed = Enumerable.Range(0, 10_000).First(k => new Engine.Core.GameRandom(k).Range(5, 10) == seconds);
        h.Engine.Random.Reseed(seed);
    }
}
