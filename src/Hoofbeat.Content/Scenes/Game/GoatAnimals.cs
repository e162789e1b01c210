/*
 * Turns an AnimalPlacement into a walking animal. Build lays the route, sets the body on its first
 * waypoint, and adds the model and state machine for its kind, then the walker, the reaction
 * controller and the cut-scene camera. Bull and shark also get a charge and a striking part. The
 * body carries these components, and the controller is returned with it so that the caller can
 * connect more to it. Triggers, routes and cameras come from GoatAnimalParts.
 */
using System.Numerics;
using Hoofbeat.Content.Models.Animals;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Controls.Animals;
using Hoofbeat.Engine.Core;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Names;
using static Hoofbeat.Content.Scenes.Game.GoatAnimalParts;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// Builds one animal on its round: the body that walks (model, state machine, walker, reaction
/// controller, triggers, cut-scene camera). Attack zones and the pond are added by the set-piece builder.
/// </summary>
public static class GoatAnimals
{
    /// <summary>
    /// Offsets of the three sheep from the body that walks them all. The names serve twice, for
    /// building the models and for telling the animation which parts to move.
    /// </summary>
    private static readonly (string Name, Vector3 Offset)[] Flock =
    [
        ("Sheep 1", new Vector3(-0.8f, 0f, 0.4f)), ("Sheep 2", new Vector3(0.8f, 0f, 0.1f)), ("Sheep 3", new Vector3(0f, 0f, -1.1f)),
    ];

    /// <summary>The animal's walking body, its controller among its components.</summary>
    public static (SceneObject Body, Component Controller) Build(SceneObject level, AnimalPlacement place, int index)
    {
        // The index makes the name unique within a level and also shifts the route's start by 0.7
        // radians each, so the third animal begins 1.4 radians round its ellipse.
        var name = $"{place.Kind} {index + 1}";
        // The shark's round is shrunk to 0.6 of the pond; with the route's wobble of up to 1.12 it
        // reaches at most about 0.67 of the radii and so stays inside.
        var route = Route(level, name, place.Centre, place.Kind == AnimalKind.Pond ? place.Radii * 0.6f : place.Radii, index * 0.7f);
        var body = Child(level, name, route[0].Transform.Position);
        // Done while body and waypoints are both at ground height, which keeps the body level. The
        // pond case raises the body afterwards, and the waypoints follow further down by the same
        // amount.
        body.Transform.LookAt(route[1].Transform.Position);
        var anim = body.AddComponent<Animator>();
        // There is no default case: a new kind would get no model, state machine or trigger here,
        // yet the later switches would still give it a cow's speed, controller and camera.
        switch (place.Kind)
        {
            case AnimalKind.Herd:
            case AnimalKind.BlackHerd:
                var wool = place.Kind == AnimalKind.Herd ? SheepModel.Wool : SheepModel.BlackWool;
                foreach (var (sheep, offset) in Flock)
                {
                    SheepModel.Build(body, $"{name} {sheep}", offset, wool);
                }

                // These strings must equal the names passed to SheepModel.Build above, such as
                // "Herd 1 Sheep 2", for the clips to find the sheep.
                anim.Controller = AnimalAnimation.Herd(name, Flock.Select(f => $"{name} {f.Name}").ToArray());
                Trigger(body, new Vector3(3.2f, 1.4f, 3.2f), new Vector3(0f, 0.7f, -0.3f));
                break;
            case AnimalKind.Bull:
            case AnimalKind.Cow:
            case AnimalKind.LateCow:
                var bull = place.Kind == AnimalKind.Bull;
                CowModel.Build(body, name, bull);
                // The bull reuses the herd's state machine, with a single animal and charging
                // switched on.
                anim.Controller = bull ? AnimalAnimation.Herd(name, [name], charges: true) : AnimalAnimation.Cow(name, [name]);
                Solid(body, new Vector3(0.9f, 1.5f, 2.1f), new Vector3(0f, 0.75f, 0f));
                // The trigger reaches beyond the solid box on all sides, by 0.45 m left and right
                // and 0.55 m in front, so whatever is stopped by the body is already inside it.
                Trigger(body, new Vector3(1.8f, 1.9f, 3f), new Vector3(0f, 0.95f, 0.1f));
                break;
            case AnimalKind.Pond:
                body.Transform.Position += new Vector3(0f, GoatPond.WaterLevel, 0f);
                SharkModel.Build(body);
                anim.Controller = AnimalAnimation.Shark();
                Trigger(body, new Vector3(1.6f, 1.8f, 3.2f), new Vector3(0f, 0.3f, 0f));
                break;
        }

        var walker = body.AddComponent<ChracterController>();
        // Afloat changes the waypoints themselves and returns them. ToArray runs it exactly once
        // for each; a sequence left unevaluated would lift them again each time it was read.
        walker.targetpositions = place.Kind == AnimalKind.Pond ? route.Select(Afloat).ToArray() : route;
        walker.speed = place.Kind switch
        {
            AnimalKind.Pond => 2.6f,
            AnimalKind.Bull => 2.4f,
            AnimalKind.Herd or AnimalKind.BlackHerd => 1.3f,
            _ => 0.8f,
        };
        var controller = Controller(body, place.Kind);
        if (place.Kind is AnimalKind.Cow or AnimalKind.LateCow)
        {
            body.AddComponent<CowPasture>();
        }

        if (place.Kind is AnimalKind.Pond or AnimalKind.Bull)
        {
            var charge = body.AddComponent<AnimalCharge>();
            // The charge is tied to a different animator parameter for each: attacking for the
            // shark, walking for the bull.
            charge.attackParameter = place.Kind == AnimalKind.Pond ? AnimalParameters.IsAttacking : AnimalParameters.IsWalking;
            AddStrikingPart(body, place.Kind);
        }

        // CutCamera puts its pivot at half this height and the lens a full height above that: 2.2
        // for a cow gives a camera 3.3 m up and 6 m in front.
        var (height, distance) = place.Kind switch
        {
            AnimalKind.Pond => (1.4f, 5f),
            AnimalKind.Herd or AnimalKind.BlackHerd => (2f, 6.5f),
            _ => (2.2f, 6f),
        };
        CutCamera(body, controller, height, distance);
        return (body, controller);
    }

    /// <summary>Blow of the bull's horns and of the shark's jaws, before the part's multiplier.</summary>
    public const float StrikeStrength = 12f;

    // The body side the striking part takes its strength from, and the part itself at the front,
    // which passes a blow to whatever animal body it reaches: the goat's hide.
    private static void AddStrikingPart(SceneObject body, AnimalKind kind)
    {
        body.AddComponent<AnimalLocomotion>().AttackStrength = StrikeStrength;
        var shark = kind == AnimalKind.Pond;
        // The part must reach past the body's front to land a blow: the horns' box runs from z =
        // 0.85 to 1.95, while the bull's solid box ends at 1.05.
        var part = Child(body, shark ? "Jaws" : "Horns", shark ? new Vector3(0f, 0.3f, 1.7f) : new Vector3(0f, 1.2f, 1.4f));
        Trigger(part, shark ? new Vector3(1.4f, 1.2f, 1.2f) : new Vector3(1.6f, 1f, 1.1f), Vector3.Zero);
        // The bull's horns are the harder blow.
        part.AddComponent<AttackEnemy>().damageMultiplier = shark ? 1f : 1.5f;
    }

    // The shark's waypoints ride on the water, not the pond's floor.
    private static SceneObject Afloat(SceneObject point)
    {
        point.Transform.Position += new Vector3(0f, GoatPond.WaterLevel, 0f);
        return point;
    }

    /// <summary>
    /// Adds the controller that fits the kind and tells it which body to act on. The sheep, bull
    /// and shark controllers take it as AnimalObj and the cows' as CowObj, hence a setter for each
    /// arm. LateCow, like any kind not listed, takes the last arm.
    /// </summary>
    private static Component Controller(SceneObject body, AnimalKind kind) => kind switch
    {
        AnimalKind.Herd => With(body.AddComponent<AnimalControl>(), c => c.AnimalObj = body),
        AnimalKind.BlackHerd => With(body.AddComponent<AnimationControl>(), c => c.AnimalObj = body),
        AnimalKind.Bull => With(body.AddComponent<LastAnimalControl>(), c => c.AnimalObj = body),
        AnimalKind.Pond => With(body.AddComponent<SharkControl>(), c => c.AnimalObj = body),
        AnimalKind.Cow => With(body.AddComponent<CowAnimControl>(), c => c.CowObj = body),
        _ => With(body.AddComponent<CowAnimControl1>(), c => c.CowObj = body),
    };

    /// <summary>
    /// Runs the setter and returns the same component, so each arm above can add and set up in one
    /// expression.
    /// </summary>
    private static T With<T>(T component, Action<T> set)
    {
        set(component);
        return component;
    }
}
