using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.UI.Shop;

/// <summary>
/// The menu scene's bike showcase, a canvas drawn just above the panels: it is shown only while the
/// garage is open and moves with the garage's form, so the bikes open and close with the panel.
/// </summary>
public sealed class GarageStage : Component
{
    /// <summary>The object holding the bikes; it takes the form's scale and slide.</summary>
    public RectTransform? stage;

    private Canvas? _canvas;

    protected override void OnStart()
    {
        _canvas = GetComponent<Canvas>();
        Follow();
    }

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        var manager = UIManager.Instance;
        var open = manager.IsShown<GaragePanel>();
        if (_canvas is not null)
        {
            _canvas.Enabled = open;
        }

        if (open && stage is not null && manager.panelDic[nameof(GaragePanel)].formTransForm is { } form)
        {
            stage.LocalScale = form.LocalScale;
            stage.AnchoredPosition = form.AnchoredPosition;
        }
    }
}
