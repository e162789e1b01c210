/*
 * Holds what one animator changes while it runs, apart from the controller, which many animators
 * may share. Parameters are copied in and each layer starts in its default state; transitions then
 * move layers on through Enter.
 */
namespace Hoofbeat.Engine.Animation;

public sealed partial class Animator
{
    private sealed class Runtime
    {
        public Runtime(Animator owner, AnimatorController? controller)
        {
            Owner = owner;
            if (controller is null)
            {
                // With no controller the parameter tables stay empty too, so every name is
                // unknown.
                Layers = [];
                return;
            }

            foreach (var (name, (kind, value)) in controller.Parameters)
            {
                Kinds[name] = kind;
                // A trigger starts unset, whatever default it was given.
                Values[name] = kind == ParameterKind.Trigger ? 0f : value;
            }

            Layers = controller.Layers.Select(l => new LayerRuntime(l)).ToArray();
        }

        /// <summary>
        /// The State property compares this with the animator asking, and builds a new runtime when
        /// they differ.
        /// </summary>
        public Animator Owner { get; }

        public Dictionary<string, ParameterKind> Kinds { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Values { get; } = new(StringComparer.Ordinal);

        public LayerRuntime[] Layers { get; }

        public ModelPose? Pose { get; set; }

        /// <summary>Names asked for that the controller lacks, each already warned about; made on the first.</summary>
        public HashSet<string>? UnknownNames { get; set; }
    }

    private sealed class LayerRuntime(AnimatorLayer definition)
    {
        public AnimatorLayer Definition { get; } = definition;

        public AnimatorState? Current { get; private set; } = definition.DefaultState;

        public float Time { get; set; }

        public void Enter(AnimatorState state)
        {
            Current = state;
            Time = 0f;
        }
    }
}
