using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Testing;

public sealed partial class GameHarness
{
    /// <summary>The engine's physics world.</summary>
    public PhysicsWorld Physics => Engine.Physics();
}
