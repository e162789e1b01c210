using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Game.Host;

/// <summary>The privacy text, asked of the host each time the view is shown.</summary>
public sealed class PolicyDetailsView : Component
{
    /// <summary>Host answer meaning "no text": the view keeps what it shows.</summary>
    public const string NoText = "-1";

    public Label? contetText;
    public SceneObject? View;
    public ScrollView? scrollView;

    public Button? closeButton;

    protected override void OnCreate()
    {
        LayoutOrientation.Apply(Object);
        closeButton?.OnClick.AddListener(Close);
    }

    /// <summary>Requests the text and shows it when it comes.</summary>
    public void Show() => ClientIdeSystem.Control(ClientIde.YsclVal, (string text) => ShowText(text));

    public void Close() => View?.SetActive(false);

    private void ShowText(string text)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (text != NoText && contetText is not null)
        {
            contetText.Text = text;
        }

        View?.SetActive(true);
        scrollView?.ScrollToTop();
    }
}
