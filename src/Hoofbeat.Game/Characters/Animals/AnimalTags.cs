namespace Hoofbeat.Game.Characters.Animals;

/// <summary>Tags that scene data gives the objects the animals react to.</summary>
public static class AnimalTags
{
    /// <summary>The player's attacking part.</summary>
    public const string PlayerAttck = "PlayerAttck";

    public const string AnimalSphere = "AnimalSphere";

    public const string AnimalCover = "AnimalCover";

    public const string Enemy = "Enemy";
}
