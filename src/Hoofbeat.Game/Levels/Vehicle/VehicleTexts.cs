using Hoofbeat.Game.Localisation;

namespace Hoofbeat.Game.Levels.Vehicle;

/// <summary>What the vehicle game's level and menus tell the player in words.</summary>
public static class VehicleTexts
{
    public static readonly PlayerText Goal = new("穿过所有关卡门，然后停在蓝色车位上！", "Drive through every gate, then stop on the blue pad!");

    public static readonly PlayerText AllUnlocked = new("所有关卡都已解锁", "Every level is already unlocked");

    public static readonly PlayerText SkipQuestion = new("跳过这一关？", "Skip this level?");

    /// <summary>Told on the pad with gates still to pass: how many of how many were passed.</summary>
    public static string GateMissed(int passed, int required) =>
        LanguageManager.mLanguage == Language.Chinese
            ? $"还有关卡门没通过：{passed}/{required}"
            : $"A gate was missed: {passed} of {required} passed";
}
