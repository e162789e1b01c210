namespace Hoofbeat.Engine.Physics;

public static class PhysicsExtensions
{
    /// <summary>The engine's one physics world, created on first use.</summary>
    public static PhysicsWorld Physics(this GameEngine engine) => engine.GetModule<PhysicsWorld>();
}
