namespace Hoofbeat.Engine.UI;

/// <summary>Stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override LayoutAxis Axis => LayoutAxis.Vertical;
}
