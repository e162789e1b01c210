/*
 * Runs the privacy policy scene inside the full shell instead of a scene made for the test. One
 * test follows the way from the menu through the policy scene and back, for both host messages
 * that open it. The other loads the scene directly and presses its agree button.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Host;
using Hoofbeat.Game.Names;
using Hoofbeat.Game.State;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.HostViews;

/// <summary>The host's privacy-policy messages open the real policy scene, which hands back to the start screen.</summary>
public class PolicySceneInShellTests
{
    [Theory]
    [InlineData("OpenPrivacyPolicy", "")]
    [InlineData("callSHowPP", "show")]
    public void The_host_opens_the_policy_scene_from_the_menu_and_the_player_comes_back_through_the_start_screen(string method, string text)
    {
        using var h = GameHarness.ForShell();
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 10f));
        h.Step(1.5f);
        var loaded = new List<string>();
        // Subscribed only once the menu is up, so the list leaves out the scenes loaded on the way
        // there.
        h.Engine.SceneManager.SceneLoaded += scene => loaded.Add(scene.Name);

        h.Host.Answer(method, text);
        // Leaving has to be awaited first; otherwise the next wait would succeed at once on the
        // menu that is still active.
        Assert.True(h.StepUntil(() => h.ActiveScene != SceneNames.MenuScene, 2f), "the menu never left");
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.MenuScene, 15f), "the policy scene never led back to the menu");

        Assert.Equal([SceneNames.PrivacyPolicy, SceneNames.StartScene, SceneNames.MenuScene], loaded);
        Assert.Empty(h.Logs.OfLevel(LogLevel.Error));
    }

    [Fact]
    public void The_policy_scene_shows_the_consent_page_whose_agree_button_stores_consent()
    {
        // Starts without consent, so the value found in the store at the end comes from the
        // button.
        using var h = GameHarness.ForShell(pastConsent: false);
        h.Frame();
        h.Engine.SceneManager.LoadScene(SceneNames.PrivacyPolicy);
        h.Frame();
        Assert.Equal(SceneNames.PrivacyPolicy, h.ActiveScene);

        var controller = h.Find<PolicySceneController>()!;
        Assert.True(controller.view!.ActiveSelf);
        // Single throws when the page has no AgreeButton or more than one.
        controller.view.Transform.Children[0].Object.GetComponentsInChildren<Button>()
            .Single(b => b.Object.Name == "AgreeButton").OnClick.Invoke();
        Assert.Equal(SavedKeys.PrivacyConsentAgreed, h.Store.GetString(SavedKeys.PrivacyConsent));
        Assert.True(h.StepUntil(() => h.ActiveScene == SceneNames.StartScene, 5f));
    }
}
