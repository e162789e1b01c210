/*
 * Holds the wording of the consent and advice pages as two fixed, immutable sets, from which For
 * picks one. The scenes read the strings once while building their labels.
 */
using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Content.Scenes.Consent;

/// <summary>The consent and health-advice texts in the player's language.</summary>
public sealed record ConsentTexts(
    string Title,
    string Body,
    string Agree,
    string Refuse,
    string Policy,
    string AdviceTitle,
    string Advice,
    string Loading)
{
    /// <summary>
    /// Any language other than Chinese falls back to English, so a new translation needs both its
    /// own set and a case here.
    /// </summary>
    public static ConsentTexts For(Language language) => language == Language.Chinese ? Chinese : English;

    /// <summary>
    /// The arguments are all strings matched by position, so swapping two still compiles and
    /// mislabels a button. The body quotes the agree button's label; change both together.
    /// </summary>
    public static ConsentTexts Chinese { get; } = new(
        "用户协议与隐私政策",
        "感谢您使用本游戏！我们非常重视您的个人信息和隐私保护。在您开始游戏前，请仔细阅读《隐私政策》，"
            + "了解我们如何收集、使用和保护您的信息。点击“同意”即表示您已阅读并同意上述内容；"
            + "如不同意，游戏将退出。",
        "同意",
        "不同意",
        "查看隐私政策",
        "健康游戏忠告",
        "抵制不良游戏，拒绝盗版游戏。\n注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。\n合理安排时间，享受健康生活。",
        "加载中…");

    public static ConsentTexts English { get; } = new(
        "User Agreement and Privacy Policy",
        "Thank you for playing! We care about your personal information and your privacy. Before you start, "
            + "please read the Privacy Policy to learn what we collect, how we use it and how we protect it. "
            + "Tap \"Agree\" to confirm that you have read and accept it; if you do not agree, the game will close.",
        "Agree",
        "Decline",
        "Privacy Policy",
        "Healthy Gaming Advice",
        "Say no to harmful games and to pirated copies.\nProtect yourself and beware of scams.\n"
            + "Play in moderation: too much gaming harms your health.\nPlan your time and enjoy a healthy life.",
        "Loading…");
}
