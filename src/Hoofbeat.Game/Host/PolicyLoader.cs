using Hoofbeat.Engine.Assets;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Host;

/// <summary>Holds the privacy view's template in scene data; the receiver creates the view itself.</summary>
public sealed class PolicyLoader : Component
{
    public Template? policyPrefab;
}
