/*
 * Checks that labels and images take the text or picture of the device language, including
 * corrections to the authored text. Start puts a LanguageManager in the scene, lets a test add
 * objects, and registers a template for panels created later. Objects in the scene are read after
 * one frame, while the late panel is read straight after being activated.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Localisation;
using Hoofbeat.Testing;

namespace Hoofbeat.Game.Tests.Localisation;

public class LanguageComponentTests
{
    /// <summary>
    /// The names zh and en are what the tests read back to tell which picture is shown.
    /// </summary>
    private static readonly Picture ChinesePicture = Picture.Solid(2, 2, Color.Black, "zh");
    private static readonly Picture EnglishPicture = Picture.Solid(2, 2, Color.White, "en");

    private static GameHarness Start(SystemLanguage device, Action<SceneBuilder>? more = null) =>
        new(new HarnessOptions
        {
            Language = device,
            Scenes = new SceneList().Add("Test", s =>
            {
                s.Add("Language").AddComponent<LanguageManager>();
                more?.Invoke(s);
            }),
            Assets = a => a.RegisterTemplate("UI/Localised", Localised),
        });

    /// <summary>
    /// Serves both as the registered template and as a scene object; root has one label and one
    /// image, each holding both languages.
    /// </summary>
    private static SceneObject Localised()
    {
        var root = new SceneObject("Localised");
        var label = new SceneObject("Label");
        label.Transform.SetParent(root.Transform, false);
        label.AddComponent<Label>();
        var text = label.AddComponent<LanguageTextComponent>();
        text.ChineseText = "对";
        text.EnglishText = "OK";
        var image = new SceneObject("Image");
        image.Transform.SetParent(root.Transform, false);
        image.AddComponent<Image>();
        var picture = image.AddComponent<LanguageImageComponent>();
        picture.ChineseSprite = ChinesePicture;
        picture.EnglishSprite = EnglishPicture;
        return root;
    }

    /// <summary>
    /// Columns are device language, Chinese text, English text and expected label. The rows cover
    /// whole-text corrections, an asterisk or a written backslash-n becoming a line break, and
    /// Japanese falling back to English.
    /// </summary>
    public static TheoryData<SystemLanguage, string, string, string> Texts => new()
    {
        { SystemLanguage.ChineseSimplified, "对", "OK", "确定" },
        { SystemLanguage.English, "对", "OK", "OK" },
        { SystemLanguage.Chinese, "加载", "Loading", "加载中" },
        { SystemLanguage.Chinese, "山羊*快跑", "a", "山羊\n快跑" },
        { SystemLanguage.Japanese, "对", "Line one\\nline two", "Line one\nline two" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_label_shows_its_corrected_text_in_the_device_language(SystemLanguage device, string chinese, string english, string shown)
    {
        using var h = Start(device, s =>
        {
            var obj = s.Add("Label");
            obj.AddComponent<Label>();
            var text = obj.AddComponent<LanguageTextComponent>();
            text.ChineseText = chinese;
            text.EnglishText = english;
        });
        h.Frame();

        Assert.Equal(shown, h.Find<Label>()!.Text);
    }

    /// <summary>
    /// The tables pair by index and apply in order: 甲 becomes 乙 at index 0, then 乙 becomes 丙 at
    /// index 1. The third entry has no partner in the shorter table, and that must not fail.
    /// </summary>
    [Fact]
    public void A_scene_table_replaces_the_default_and_a_correction_can_be_corrected_again()
    {
        using var h = Start(SystemLanguage.Chinese, s =>
        {
            var obj = s.Add("Label");
            var label = obj.AddComponent<Label>();
            var text = obj.AddComponent<LanguageTextComponent>();
            text.mText = label;
            text.ChineseText = "甲";
            text.TextArr = ["甲", "乙", "对"];
            text.TextArr2 = ["乙", "丙"];
        });
        h.Frame();

        Assert.Equal("丙", h.Find<Label>()!.Text);
    }

    /// <summary>
    /// Traditional Chinese uses the Chinese texts, and German, having none of its own, uses the
    /// English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "确定", "zh")]
    [InlineData(SystemLanguage.German, "OK", "en")]
    public void A_panel_built_after_the_scene_load_is_in_the_language_when_first_shown(SystemLanguage device, string text, string picture)
    {
        using var h = Start(device);
        h.Frame();
        var copy = h.Engine.Instantiate(h.Engine.Assets.Load<Engine.Assets.Template>("UI/Localised")!);
        copy.SetActive(false);
        h.Frame();

        // No frame runs between this and the checks, so the right language must be in place on
        // activation, or the player would briefly see the wrong one.
        copy.SetActive(true);

        Assert.Equal(text, copy.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(picture, copy.GetComponentInChildren<Image>()!.Picture!.Name);
    }

    [Fact]
    public void The_scene_load_pass_reaches_an_inactive_picture_and_label()
    {
        using var h = Start(SystemLanguage.Chinese, s =>
        {
            var hidden = s.Add(Localised());
            // Switched off while the scene is still being built, so the texts cannot depend on the
            // object being shown first.
            hidden.SetActive(false);
        });
        h.Frame();

        var root = h.FindObject("Localised", includeInactive: true)!;
        // Passing true includes inactive children; without it the hidden image and label would not
        // be found.
        Assert.Equal("zh", root.GetComponentInChildren<Image>(true)!.Picture!.Name);
        Assert.Equal("对", root.GetComponentInChildren<Label>(true)!.Text);
    }
}
