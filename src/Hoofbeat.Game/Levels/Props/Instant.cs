using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>Puts up a copy of its template, at the template's own placement, every time it is switched on.</summary>
public sealed class Instant : Component
{
    public Template? template;

    protected override void OnEnable()
    {
        if (template is null)
        {
            Log.Error($"{Name}: 没有模板");
            return;
        }

        Engine.Instantiate(template);
    }
}
