namespace Hoofbeat.Engine.UI;

/// <summary>Lines up its children from the left.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override LayoutAxis Axis => LayoutAxis.Horizontal;
}
