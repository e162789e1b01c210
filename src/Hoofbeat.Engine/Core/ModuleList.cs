namespace Hoofbeat.Engine.Core;

/// <summary>An engine's modules in frame order: by phase, then by the full name of their type.</summary>
internal sealed class ModuleList
{
    private readonly List<EngineModule> _modules = new();

    public int Count => _modules.Count;

    public EngineModule this[int index] => _modules[index];

    public List<EngineModule>.Enumerator GetEnumerator() => _modules.GetEnumerator();

    public void Insert(EngineModule module)
    {
        var index = 0;
        while (index < _modules.Count && !RunsAfter(_modules[index], module))
        {
            index++;
        }

        _modules.Insert(index, module);
    }

    private static bool RunsAfter(EngineModule a, EngineModule b) =>
        a.Phase != b.Phase
            ? a.Phase > b.Phase
            : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName) > 0;
}
