/*
 * Reads and writes parameter values by name for the public setters and getters. Values are floats
 * whatever their kind, held in the runtime state, which is built from the controller on first use.
 * An unknown name changes nothing, reads as 0 and is warned about once.
 */
namespace Hoofbeat.Engine.Animation;

public sealed partial class Animator
{
    private void Set(string name, float value, ParameterKind kind)
    {
        var state = State;
        if (!state.Kinds.TryGetValue(name, out var actual))
        {
            WarnUnknown(state, name);
            return;
        }

        // Number and bool setters may write each other's parameters, but a trigger takes only
        // trigger calls: SetBool on a trigger does nothing.
        if (actual == kind || (kind != ParameterKind.Trigger && actual != ParameterKind.Trigger))
        {
            // An int drops its fraction toward zero: 2.7 is kept as 2, -2.7 as -2.
            state.Values[name] = actual == ParameterKind.Int ? MathF.Truncate(value) : value;
        }
    }

    private float Get(string name)
    {
        var state = State;
        if (state.Values.TryGetValue(name, out var value))
        {
            return value;
        }

        WarnUnknown(state, name);
        return 0f;
    }

    // Once per name: a misspelt name is usually set every frame, and one line says all there is to say.
    private void WarnUnknown(Runtime state, string name)
    {
        if (Object.Scene?.Engine is not { } engine)
        {
            return;
        }

        state.UnknownNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (state.UnknownNames.Add(name))
        {
            engine.Log.Warning(_controller is null
                ? $"Animator on \"{Object.Name}\" has no controller; parameter \"{name}\" ignored"
                : $"Animator on \"{Object.Name}\": controller \"{_controller.Name}\" has no parameter \"{name}\"");
        }
    }
}
