using System.Collections;
using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Game.Names;

namespace Hoofbeat.Game.Levels.Props;

/// <summary>On the player's touch: hides itself and puts up a copy of its template, which goes again 8 seconds later.</summary>
public sealed class InstantiateBricks : Component
{
    public const float RemoveAfter = 8f;

    public Template? template;
    public string templatename = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag(Tags.Player))
        {
            return;
        }

        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Enabled = false;
        }

        if (template is null)
        {
            Log.Error($"{Name}: 没有砖块模板");
            return;
        }

        Engine.Instantiate(template);
        StartSequence(RemoveCopyLater());
    }

    // Found by name, so each removal takes whichever copy of that name comes first.
    private IEnumerator RemoveCopyLater()
    {
        yield return Wait.Seconds(RemoveAfter);
        Engine.Destroy(Engine.FindObject(templatename + "(Clone)"));
    }
}
