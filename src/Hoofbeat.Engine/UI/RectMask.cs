using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.UI;

/// <summary>Clips drawing and pointer rays of everything below to this object's rectangle.</summary>
public sealed class RectMask : Component
{
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();
}
