namespace Hoofbeat.Content.Models.Animals;

/// <summary>The moving parts of one animal of a herd, named once so a clip's frame builds no strings.</summary>
public sealed record AnimalPartNames(string LegFL, string LegFR, string LegBL, string LegBR, string Head, string Tail, string Body)
{
    public static AnimalPartNames[] Of(IReadOnlyList<string> prefixes) =>
        [.. prefixes.Select(p => new AnimalPartNames($"{p} Leg FL", $"{p} Leg FR", $"{p} Leg BL", $"{p} Leg BR", $"{p} Head", $"{p} Tail", $"{p} Body"))];
}
