using System.Numerics;
using Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Game.Levels.Cameras;
using Hoofbeat.Game.Levels.Props;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels;

/// <summary>
/// A course's set pieces beyond gates and pickups, as its level's set-piece plan lists them. Nothing
/// here stands on the gates' line: bricks and loose balls lie on the road's edges, bonus gates over
/// one half of it, and everything else off the road.
/// </summary>
internal static class CourseSetPieces
{
    public const string ShakeName = "Camera Shake";
    public const float VergeAcross = 9f;

    internal static void Build(SceneObject course, LevelPlan plan, CourseLayout layout)
    {
        var pieces = SetPiecePlans.Get(plan.Number);
        var random = new GameRandom((plan.Number * 31) + 7);
        var legs = layout.LegCount;

        var notices = PickupNotices.Add(course, pieces.KeptClock);
        var wiring = course.AddComponent<FleetWiring>();
        wiring.starNotice = notices.Star;
        wiring.ballNotice = notices.Ball;
        wiring.bonusNotice = notices.Bonus;
        wiring.starSound = notices.StarSound;
        wiring.kickSound = notices.KickSound;
        wiring.crashAtOnce = pieces.CrashAtOnce;

        IntroCameras.Add(course, layout, pieces.Intro);
        AddPointers(course, layout);

        for (var i = 0; i < pieces.Windmills; i++)
        {
            var leg = i % legs;
            var side = i % 2 == 0 ? 1f : -1f;
            var along = 0.25f + (0.2f * random.Value);
            if (RoadClearance.Spot(layout, leg, side * 22f, Windmill.Clearance, along, along + 0.2f, along - 0.15f) is not { } foot)
            {
                continue;
            }

            // The sails face back across the road the mill was set beside.
            var towardRoad = layout.OnLeg(leg, along, 0f) - foot;
            Windmill.Add(course, Windmill.Name + " " + (i + 1), foot, MathF.Atan2(towardRoad.X, towardRoad.Z) * 180f / MathF.PI);
        }

        var bricks = new List<PhysicsBody>();
        // Bricks go on the other side of a leg from its crash zone, which sits on the leg after its number.
        for (var i = 0; i < pieces.BrickStacks; i++)
        {
            var leg = i % legs;
            var side = i % 2 == 0 ? 1f : -1f;
            var across = side * ((CourseLayout.RoadWidth / 2f) - 1f);
            bricks.AddRange(BrickStack.Add(course, BrickStack.Name + " " + (i + 1), layout.OnLeg(leg, 0.82f, across), layout.Headings[leg]));
        }

        if (bricks.Count > 0)
        {
            var rig = CoursePieces.Child(course, ShakeName);
            var shake = rig.AddComponent<PeriodicShake>();
            shake.magnitude = 0.25f;
            shake.duration = 0.45f;
            shake.speed = 18f;
            var watch = rig.AddComponent<ShakeOnRelease>();
            watch.shake = shake;
            watch.bodies.AddRange(bricks);
        }

        for (var i = 0; i < pieces.LooseBalls; i++)
        {
            var leg = i % legs;
            var side = i % 2 == 0 ? -1f : 1f;
            LooseBalls.Add(course, LooseBalls.Name + " " + (i + 1), layout.OnLeg(leg, 0.62f + (0.1f * random.Value), side * (4.2f + random.Value)));
        }

        for (var i = 0; i < pieces.BonusGates; i++)
        {
            var leg = i % legs;
            var side = i % 2 == 0 ? 1f : -1f;
            BonusGate.Add(course, BonusGate.Name + " " + (i + 1), layout.OnLeg(leg, 0.12f, side * 3.9f), layout.Headings[leg]);
        }

        if (pieces.StartLight)
        {
            var heap = pieces.BallDrop
                ? LooseBalls.Heap("Props/Ball Heap " + plan.Number, layout.OnLeg(0, 0.3f, -VergeAcross), CourseLayout.Direction(layout.Headings[0]))
                : null;
            StartLight.Add(course, layout.OnLeg(0, 0.03f, -VergeAcross), layout.Headings[0] + 90f, heap);
        }

        if (pieces.River)
        {
            RiverBridge.Add(course, layout.OnLeg(0, 0.68f, 0f), layout.Headings[0]);
        }

        if (pieces.HayField)
        {
            if (RoadClearance.Spot(layout, legs - 1, -20f, HayField.Clearance, 0.4f, 0.6f, 0.25f) is { } field)
            {
                HayField.Add(course, field);
            }
        }

        if (pieces.TargetDiamond)
        {
            var leg = Math.Min(2, legs - 1);
            TargetDiamond.Add(course, layout.OnLeg(leg, 0.3f, 0f), layout.Headings[leg]);
        }

        if (pieces.Carport)
        {
            Carport.Add(course, layout.End, layout.Headings[^1], legs);
        }

        AddRoadside(course, plan, layout, pieces);
    }

    // The pieces that wait beside the road for the car or the start light: brick pallets with their
    // lorries, the kick-off stand, the hay field's scarecrow and the finish's television camera.
    private static void AddRoadside(SceneObject course, LevelPlan plan, CourseLayout layout, SetPiecePlan pieces)
    {
        var legs = layout.LegCount;
        for (var i = 0; i < pieces.BrickDrops; i++)
        {
            // Mid-leg on the crash zone's side of the bricks' leg, clear of the bonus gates and the loose balls.
            var leg = (i + 1) % legs;
            var side = i % 2 == 0 ? -1f : 1f;
            var heading = layout.Headings[leg];
            BrickDrop.Add(course, BrickDrop.Name + " " + (i + 1), layout.OnLeg(leg, 0.4f, side * ((CourseLayout.RoadWidth / 2f) - 1.2f)),
                layout.OnLeg(leg, 0.4f, side * (VergeAcross + 5f)), heading);
        }

        if (pieces.KickOff)
        {
            KickOffStand.Add(course, layout.OnLeg(0, 0.2f, VergeAcross + 4f), layout.Headings[0]);
        }

        if (pieces.ScarecrowSpeed > 0f && course.Transform.Find(HayField.Name) is { } field)
        {
            var towardRoad = layout.OnLeg(legs - 1, 0.5f, 0f) - field.Position;
            var foot = new Vector3(field.Position.X, 0f, field.Position.Z) + (Vector3.Normalize(new Vector3(towardRoad.X, 0f, towardRoad.Z)) * 6f);
            Scarecrow.Add(course, foot, MathF.Atan2(towardRoad.X, towardRoad.Z) * 180f / MathF.PI, pieces.ScarecrowSpeed);
        }

        if (pieces.FinishCamera)
        {
            var last = layout.Headings[^1];
            // Across the pad from the finish flag, its lens resting back up the road the car arrives on.
            FinishCamera.Add(course, layout.End - (CourseLayout.Side(last) * 8f) - (CourseLayout.Direction(last) * 4f), last + 180f);
        }

        // The road gates are the route the car's arrow follows, in the order they are driven.
        foreach (var child in course.Transform.Children)
        {
            if (child.Object.CompareTag(Tags.CheckPoint))
            {
                child.Object.AddComponent<WayPoint>();
            }
        }
    }

    // The finish flag beside the pad, and a signpost at the start and at every corner on the side
    // away from the road that arrives there.
    private static void AddPointers(SceneObject course, CourseLayout layout)
    {
        var last = layout.Headings[^1];
        var flag = Signposts.AddFlag(course, layout.End + (CourseLayout.Side(last) * 7f) + (CourseLayout.Direction(last) * 2f));
        course.AddComponent<LevelCompleteScript>().GameFinishGO = flag;
        Signposts.AddSign(course, Signposts.SignName + " 1", layout.OnLeg(0, 0.06f, -VergeAcross + 1.5f));
        for (var leg = 1; leg < layout.LegCount; leg++)
        {
            var turn = layout.Headings[leg] - layout.Headings[leg - 1];
            var away = turn > 0f ? -1f : 1f;
            Signposts.AddSign(course, Signposts.SignName + " " + (leg + 1), layout.OnLeg(leg, 0.12f, away * VergeAcross));
        }
    }
}
