using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>Steps the vehicle levels' contact rules share.</summary>
internal static class ContactSteps
{
    /// <summary>Lets physics move the touched object from now on.</summary>
    public static void MakeDynamic(Collider other)
    {
        if ((other.AttachedBody ?? other.Object.GetComponent<PhysicsBody>()) is { } body)
        {
            body.IsKinematic = false;
        }
    }

    public static void Hide(SceneObject? notice) => notice?.SetActive(false);
}
