using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.Levels.Cameras;

namespace Hoofbeat.Content.Scenes.Vehicle.Levels.SetPieces;

/// <summary>
/// The camera that shows a course off while it opens, drawn over the chase view: one turning on the
/// spot around the start, or one circling it from above. It hangs under the course's intro object, so
/// skipping the intro takes it away, and it leaves by itself once the car moves.
/// </summary>
public static class IntroCameras
{
    public const string Name = "Intro Camera";
    public const float Seconds = 5f;

    public static SceneObject? Add(SceneObject course, CourseLayout layout, IntroShot shot)
    {
        if (shot == IntroShot.None)
        {
            return null;
        }

        var holder = course.Transform.ChildCount > 1 ? course.Transform.GetChild(1).Object : course;
        var pivot = CoursePieces.Child(course, "Intro Pivot");
        pivot.Transform.Position = layout.OnLeg(0, 0.15f, 0f) + new Vector3(0f, 1f, 0f);

        var eye = CoursePieces.Child(holder, Name);
        var back = -CourseLayout.Direction(layout.Headings[0]);
        var view = eye.AddComponent<Camera>();
        view.Depth = 5f;
        view.FieldOfView = 55f;
        view.BackgroundColor = VehicleLevels.Sky;
        eye.AddComponent<IntroCamera>().seconds = Seconds;
        if (shot == IntroShot.Turning)
        {
            eye.Transform.Position = pivot.Transform.Position + (back * 16f) + (CourseLayout.Side(layout.Headings[0]) * 10f) + new Vector3(0f, 6f, 0f);
            var turn = eye.AddComponent<rotatecamera>();
            turn.target = pivot.Transform;
            turn.speedMod = 1.2f;
        }
        else
        {
            eye.Transform.Position = pivot.Transform.Position + (back * 14f) + new Vector3(0f, 9f, 0f);
            eye.Transform.LookAt(pivot.Transform.Position);
            var orbit = eye.AddComponent<TargetRotate>();
            orbit.target = pivot.Transform;
            orbit.orbitDistance = 17f;
            orbit.orbitSpeed = 32f;
            orbit.faceTarget = true;
        }

        return eye;
    }
}
