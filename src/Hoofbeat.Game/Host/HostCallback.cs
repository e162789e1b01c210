using System.Reflection;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Game.Host;

/// <summary>
/// Runs a callback taken from its slot or queue. Answers can arrive after the requesting panel is gone;
/// such a callback is skipped, and a failing one is logged so the next answer still finds its callback.
/// </summary>
internal static class HostCallback
{
    public static void Invoke<T>(Log log, string answer, Action<T>? callback, T value)
    {
        if (callback is null || OwnerIsGone(callback))
        {
            return;
        }

        try
        {
            callback(value);
        }
        catch (Exception ex)
        {
            log.Error($"Host answer {answer}: callback failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private static bool OwnerIsGone(Delegate callback)
    {
        var target = callback.Target;
        if (target is not null && target is not Component && target is not SceneObject)
        {
            // A lambda that uses `this` keeps it in a field of the compiler's closure object.
            target = target.GetType()
                .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .FirstOrDefault(f => f.Name.EndsWith("__this", StringComparison.Ordinal))
                ?.GetValue(target);
        }

        return target switch
        {
            Component c => c.IsDestroyed || c.Object.IsDestroyed,
            SceneObject o => o.IsDestroyed,
            _ => false,
        };
    }
}
