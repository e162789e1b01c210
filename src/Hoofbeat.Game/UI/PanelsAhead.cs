using System.Collections;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Game.UI;

/// <summary>
/// Panels a scene will likely open, built on workers once its first frames are over: started in
/// those frames, the workers' allocations and cores would be taken from them.
/// </summary>
internal static class PanelsAhead
{
    public const int SettleFrames = 20;

    public static void After(Component owner, params string[] names) => owner.StartSequence(BuildAfter(names));

    private static IEnumerator BuildAfter(string[] names)
    {
        yield return Wait.Frames(SettleFrames);
        var panels = UIManager.Instance;
        foreach (var name in names)
        {
            panels.BuildAhead(name);
        }
    }
}
