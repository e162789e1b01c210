/*
 * Lays out the scene for the vehicle contact tests. Start builds three trigger zones far enough
 * apart that a visitor meets one at a time, and wires the notices and sound players that their
 * rules use. A test adds its visitors through the callback of Start, sends them into a zone with
 * MoveTo, and then inspects the objects by name.
 */
using System.Numerics;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Levels.Vehicle;
using Hoofbeat.Game.Names;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Vehicle;

/// <summary>
/// Vehicles as fixed trigger boxes that visitors are moved into: "Points" carries the points rules,
/// "Viewer" the checkpoint rules and the lower-case checkpoint counter, "Crasher" the crash rule alone.
/// </summary>
internal static class ContactRig
{
    /// <summary>
    /// The centres are 10 apart. A zone reaches 1 from its centre and a visitor 0.5, so they
    /// overlap only within 1.5 on each axis, and Away is clear of all three.
    /// </summary>
    public static readonly Vector3 PointsAt = new(0f, 0f, 0f);
    public static readonly Vector3 ViewerAt = new(10f, 0f, 0f);
    public static readonly Vector3 CrasherAt = new(20f, 0f, 0f);
    public static readonly Vector3 Away = new(0f, 0f, 60f);

    public static GameHarness Start(Action<SceneBuilder>? more = null)
    {
        var scenes = new SceneList()
            .Add("Test", s =>
            {
                var points = Zone(s, "Points", PointsAt).AddComponent<GetPoints>();
                points.foot = Notice(s, "Foot");
                points.tri = Notice(s, "Tri");
                points.vlc = Notice(s, "Vlc");
                points.hitsound = Speaker(s, "Hit sound");

                var viewer = Zone(s, "Viewer", ViewerAt);
                var view = viewer.AddComponent<CameraViewScript>();
                view.sound = Speaker(s, "Star sound");
                view.tri = Notice(s, "Star notice");
                viewer.AddComponent<CheckPointCounter>();

                Zone(s, "Crasher", CrasherAt).AddComponent<LookAtCheckPoint>();
                // Runs after the zones are in place, so a callback can add visitors to a finished
                // rig.
                more?.Invoke(s);
            })
            .Add(SceneNames.GameOver, _ => { });
        // GameOver is registered as an empty scene, so that loading it by name succeeds and builds
        // nothing.
        return new GameHarness(scenes);
    }

    /// <summary>A box of side 1 with that tag, away from everything; optionally with a kinematic body.</summary>
    public static SceneObject Visitor(SceneBuilder s, string name, string tag, bool body = false)
    {
        var visitor = s.Add(name);
        visitor.Tag = tag;
        visitor.Transform.LocalPosition = Away;
        visitor.AddComponent<BoxCollider>();
        // The body is kinematic and free of gravity, so the visitor stays exactly where MoveTo
        // puts it.
        if (body)
        {
            var rigid = visitor.AddComponent<PhysicsBody>();
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
        }

        return visitor;
    }

    /// <summary>
    /// Jumps to the place instead of travelling, so a visitor sent from Crasher to Points does not
    /// cross Viewer. The three frames give the physics time to notice the overlap and the rules
    /// time to respond.
    /// </summary>
    public static void MoveTo(GameHarness h, string name, Vector3 place)
    {
        h.FindObject(name, true)!.Transform.Position = place;
        h.Frames(3);
    }

    public static SceneObject Object(GameHarness h, string name) => h.FindObject(name, true)!;

    private static SceneObject Zone(SceneBuilder s, string name, Vector3 place)
    {
        var zone = s.Add(name);
        zone.Transform.LocalPosition = place;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>
    /// Starts inactive, so a test can tell that a rule has switched it on.
    /// </summary>
    private static SceneObject Notice(SceneBuilder s, string name)
    {
        var notice = s.Add(name);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// The clip is a generated tone, so the rig needs no sound asset.
    /// </summary>
    private static SoundPlayer Speaker(SceneBuilder s, string name)
    {
        var player = s.Add(name).AddComponent<SoundPlayer>();
        player.Clip = AudioClip.Tone(name, 440f, 3f);
        return player;
    }
}
