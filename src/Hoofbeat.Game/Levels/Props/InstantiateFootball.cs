using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>When switched on, puts up a fresh ball and removes the first object carrying the tag it names.</summary>
public sealed class InstantiateFootball : Component
{
    public Template? template;
    public string nameoftag = "";

    protected override void OnEnable()
    {
        if (template is null)
        {
            Log.Error($"{Name}: 没有足球模板");
        }
        else
        {
            Engine.Instantiate(template);
        }

        if (!string.IsNullOrEmpty(nameoftag))
        {
            Engine.Destroy(Engine.FindWithTag(nameoftag));
        }
    }
}
