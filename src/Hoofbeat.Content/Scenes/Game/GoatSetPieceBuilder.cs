using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Characters;
using Hoofbeat.Game.Characters.Animals;
using Hoofbeat.Game.Characters.CutScenes;
using static Hoofbeat.Content.Scenes.Game.GoatAnimalParts;

namespace Hoofbeat.Content.Scenes.Game;

/// <summary>Puts a level's set pieces into its object: the animals, the zones that set them going, the meeting and the opening.</summary>
public static class GoatSetPieceBuilder
{
    public const float MeetingRadius = 5f;

    /// <summary>Real seconds at the slow speed for the late cow's clash: long enough for its burst, 2.7 s of game time in.</summary>
    public const float LateMeetingSlowSeconds = 7.5f;

    /// <param name="scene">The scene being built, told of the parts the opening switches on, so a window uploads them ahead.</param>
    public static void Build(SceneObject level, GoatSetPieces pieces, GoatCharacter? goat, SceneObject? playerCamera, SceneBuilder? scene = null)
    {
        var hasBull = pieces.Animals.Any(a => a.Kind == AnimalKind.Bull);
        for (var i = 0; i < pieces.Animals.Count; i++)
        {
            var place = pieces.Animals[i];
            if (place.Kind == AnimalKind.Pond)
            {
                GoatPond.Build(level, place.Centre, place.Radii.X);
            }

            var (body, controller) = GoatAnimals.Build(level, place, i);
            AddZone(level, place, i, hasBull);
            if (place.Kind == AnimalKind.Herd)
            {
                AddScent(level, place, i, body, controller);
            }

            if (i == pieces.MeetingAt && goat is not null)
            {
                AddMeeting(body, goat, place.Kind == AnimalKind.Pond ? place.Radii.X + 1.5f : MeetingRadius, place.Kind == AnimalKind.LateCow);
            }
        }

        if (pieces.CarVisit)
        {
            GoatCarVisit.Build(level);
        }

        if (pieces.Flyover && goat is not null && playerCamera is not null)
        {
            GoatOpening.Build(level, goat, playerCamera, scene);
        }
    }

    // Herds walk when the goat's sphere comes near their round; the bull's zone walks the herds too.
    private static void AddZone(SceneObject level, AnimalPlacement place, int index, bool hasBull)
    {
        var radius = MathF.Max(place.Radii.X, place.Radii.Y) + 2.5f;
        var at = new Vector3(place.Centre.X, 0.5f, place.Centre.Y);
        var name = $"{place.Kind} {index + 1} Zone";
        switch (place.Kind)
        {
            case AnimalKind.Herd:
            case AnimalKind.BlackHerd:
                var herdZone = SphereZone(level, name, at, radius);
                if (hasBull)
                {
                    herdZone.AddComponent<AnimalAttack3>();
                }
                else
                {
                    herdZone.AddComponent<AnimalAttack>();
                }

                break;
            case AnimalKind.Bull:
                SphereZone(level, name, at, radius + 1f).AddComponent<AnimalAttack3>();
                break;
            case AnimalKind.Pond:
                SphereZone(level, name, at, place.Radii.X + 0.5f).AddComponent<AnimalAttackForShark>();
                break;
        }
    }

    /// <summary>How much further than its attack zone a white herd scents the goat.</summary>
    public const float ScentReach = 4f;

    /// <summary>
    /// The white herd's reaction controller sleeps until its enemy, the goat's hide, comes within
    /// scent; the herd stands still meanwhile, as it would once awake.
    /// </summary>
    private static void AddScent(SceneObject level, AnimalPlacement place, int index, SceneObject body, Component controller)
    {
        controller.Enabled = false;
        if (body.GetComponent<ChracterController>() is { } walker)
        {
            walker.Enabled = false;
        }

        var radius = MathF.Max(place.Radii.X, place.Radii.Y) + 2.5f + GoatSenses.SphereRadius + ScentReach;
        var scent = SphereZone(level, $"{place.Kind} {index + 1} Scent", new Vector3(place.Centre.X, 0.5f, place.Centre.Y), radius);
        scent.AddComponent<EnemyAttack>().EnemyPlayer = body;
    }

    /// <summary>The slow-motion clash played the first time the goat comes near this animal.</summary>
    private static void AddMeeting(SceneObject body, GoatCharacter goat, float radius, bool late)
    {
        var zone = SphereZone(body, "Meeting", new Vector3(0f, 0.5f, 0f), radius);
        var meeting = zone.AddComponent<AnimalMeeting>();
        var cut = Child(zone, "Meeting Cut", Vector3.Zero);
        cut.SetActive(false);
        meeting.cutScene = cut;
        var burst = Child(cut, "Clash Burst", new Vector3(0f, 0.9f, 1.2f));
        burst.SetActive(false);
        var sparks = burst.AddComponent<ParticleEmitter>();
        sparks.Rate = 70f;
        sparks.Lifetime = 0.7f;
        sparks.Speed = 3f;
        sparks.Spread = 80f;
        sparks.StartSize = 0.22f;
        sparks.EndSize = 0.04f;
        sparks.StartColor = new Rgba(1f, 0.85f, 0.3f);
        sparks.EndColor = new Rgba(0.95f, 0.3f, 0.2f, 0f);
        // The late cow answers after the goat, so her clash is the longer one, and the game stays slow for it.
        CutScriptSlowMotion script = late ? cut.AddComponent<CutScript1>() : cut.AddComponent<CutScript2>();
        if (late)
        {
            meeting.slowSeconds = LateMeetingSlowSeconds;
        }

        script.CutPlayer = goat.Object;
        script.CutAnimal = body;
        script.BloodParticle = burst;
    }
}
