using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Testing;

public sealed partial class GameHarness
{
    /// <summary>The engine's physics world.</summary>
    public PhysicsWorld Physics => Engine.Physics();

    /// <summary>The sound players' clock and listener volume; silent in tests.</summary>
    public AudioSystem Audio => Engine.GetModule<AudioSystem>();

    /// <summary>The cameras, renderers and emitters there are to draw.</summary>
    public RenderWorld Render => Engine.GetModule<RenderWorld>();
}
