using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>The tags the vehicle levels' contact rules are keyed on; compared exactly, case included.</summary>
public static class ContactTags
{
    public const string Football = "Football";
    public const string GameOver = "GameOver";
    public const string Star = "star";
    public const string Otherball = "Otherball";
    public const string CheckPoint = "CheckPoint";
    public const string LowerCheckpoint = "checkpoint";
    public const string Brick = "Brick";
    public const string LastParking = "LastParking";
    public const string StopTyre = "stoptyre";
    public const string Untagged = "Untagged";

    /// <summary>Lets physics move the touched object from now on.</summary>
    internal static void MakeDynamic(Collider other)
    {
        if ((other.AttachedBody ?? other.Object.GetComponent<PhysicsBody>()) is { } body)
        {
            body.IsKinematic = false;
        }
    }

    internal static void Hide(SceneObject? notice) => notice?.SetActive(false);
}
