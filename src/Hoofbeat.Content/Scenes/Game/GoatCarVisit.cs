using System.Numerics;
using Hoofbeat.Content.Models;
using Hoofbeat.Content.Models.Animals;
using Hoofbeat.Content.Models.Cars;
using Hoofbeat.Engine.Animation;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Characters.CutScenes;
using static Hoofbeat.Content.Scenes.Game.GoatAnimalParts;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>
/// A farm track at the top of the field where the car the player drives in the other game is parked
/// beside a cow: both stand frozen, then the car's engine starts and the cow goes back to grazing.
/// A player who never picked a car sees only the cow at her grass.
/// </summary>
public static class GoatCarVisit
{
    public const string Name = "Car Visit";
    public const string CowName = "Visit Cow";

    public static readonly Vector3 Place = new(-11f, 0f, 17f);

    public static void Build(SceneObject level)
    {
        var visit = Child(level, Name, Place);
        // Side on to the goat's start, so the car and the cow both show from the field.
        visit.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        ModelPieces.Piece(visit, "Track", MeshBuilder.Box(3.4f, 0.03f, 9f), new Rgba(0.62f, 0.52f, 0.36f), new Vector3(0f, 0.015f, 0f));

        var cars = new SceneObject?[VehicleModels.Count];
        for (var slot = 0; slot < cars.Length; slot++)
        {
            var car = VehicleModels.Build(slot, $"Visit Car {slot + 1}");
            car.Transform.SetParent(visit.Transform, false);
            car.Transform.LocalPosition = new Vector3(0f, 0f, -1.6f);
            car.AddComponent<Animator>().Controller = OneState("Engine", EngineRunning());
            Solid(car, new Vector3(2f, 1.4f, 4.2f), new Vector3(0f, 0.7f, 0f));
            car.SetActive(false);
            cars[slot] = car;
        }

        var cow = Child(visit, CowName, new Vector3(0.6f, 0f, 2.6f));
        cow.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        CowModel.Build(cow, CowName);
        cow.AddComponent<Animator>().Controller = OneState("Graze", AnimalClips.Eat("Graze", [CowName]));
        Solid(cow, new Vector3(0.9f, 1.5f, 2.1f), new Vector3(0f, 0.75f, 0f));

        var script = visit.AddComponent<CutScript>();
        script.AnimalPlayer = cars;
        script.CutAnimal = cow;
    }

    // The engine ticking over: the body shivers on its springs.
    private static ProceduralClip EngineRunning() => new("Engine", 0.25f, true, (pose, t) =>
    {
        var shiver = MathF.Sin(t / 0.25f * MathF.Tau);
        pose.Offset(CarBuilder.ShellName, new Vector3(0f, 0.025f * shiver, 0f));
        pose.Rotate(CarBuilder.ShellName, new Vector3(0.6f * shiver, 0f, 0.4f * shiver));
    });

    private static AnimatorController OneState(string name, IAnimationClip clip)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer();
        layer.DefaultState = layer.AddState(name, clip);
        return controller;
    }
}
