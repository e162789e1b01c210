using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Pins the locked coordinates of the object's position to 0 every frame.</summary>
public sealed class LockAxis : Component
{
    public bool LockX = true;
    public bool LockY;
    public bool LockZ;

    protected override void OnUpdate()
    {
        var position = Transform.Position;
        var locked = position;
        if (LockX)
        {
            locked.X = 0f;
        }

        if (LockY)
        {
            locked.Y = 0f;
        }

        if (LockZ)
        {
            locked.Z = 0f;
        }

        // Unchanged positions are left alone so a body riding on this object is not re-placed every frame.
        if (locked != position)
        {
            Transform.Position = locked;
        }
    }
}
