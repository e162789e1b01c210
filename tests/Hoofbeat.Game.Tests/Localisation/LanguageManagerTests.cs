/*
 * Runs LanguageManager in small harness games and checks which language it takes from the device
 * and in what order it tells the ILocalised components. Start builds two scenes that both hold a
 * LanguageManager; the Menu scene also holds two Probe components that write their calls to a
 * static list. A test clears that list, loads Menu and compares the list with the expected order.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Localisation;

public class LanguageManagerTests
{
    private sealed class Probe : Component, ILocalised
    {
        /// <summary>
        /// Static because the scene builder creates the probes; it outlives a harness, so clear it
        /// before the load under test.
        /// </summary>
        public static readonly List<string> Calls = new();

        public bool Image;

        public bool IsImage => Image;

        public void ChangLanguage(Language language) => Calls.Add($"{Name} {language}");
    }

    private static GameHarness Start(SystemLanguage device) =>
        new(new HarnessOptions
        {
            Language = device,
            Scenes = new SceneList()
                .Add("Start", s => s.Add("Language").AddComponent<LanguageManager>())
                .Add("Menu", s =>
                {
                    // The label is added before the picture, so the expected picture-first order
                    // cannot come from the order of creation.
                    s.Add("Label").AddComponent<Probe>();
                    var hidden = s.Add("HiddenPicture");
                    hidden.AddComponent<Probe>().Image = true;
                    hidden.SetActive(false);
                    s.Add("Language").AddComponent<LanguageManager>();
                }),
        });

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, Language.Chinese)]
    [InlineData(SystemLanguage.Japanese, Language.English)]
    public void After_a_scene_load_pictures_then_labels_get_the_device_language_inactive_ones_too(SystemLanguage device, Language expected)
    {
        using var h = Start(device);
        Probe.Calls.Clear();
        var store = h.Store;
        // An unrelated key, read back at the end to show that the load leaves other saved data
        // alone.
        store.SetInt("TestCoins", 5);

        h.Engine.SceneManager.LoadScene("Menu");
        h.Frames(2);

        Assert.Equal(expected, LanguageManager.mLanguage);
        Assert.Equal(new[] { $"HiddenPicture {expected}", $"Label {expected}" }, Probe.Calls);
        Assert.True(h.Logs.Contains(expected + "======================="));
        Assert.Single(h.FindAll<LanguageManager>());
        Assert.Equal(5, store.GetInt("TestCoins"));
    }

    [Fact]
    public void Each_engine_run_chooses_its_language_again()
    {
        // Disposed before the second run starts. mLanguage is static, so a choice kept from this
        // run would show up as Chinese on the French device.
        using (Start(SystemLanguage.Chinese))
        {
            Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        }

        using var h = Start(SystemLanguage.French);
        Assert.Equal(Language.English, LanguageManager.mLanguage);
        Assert.True(LanguageManager.isLoad);
    }
}
