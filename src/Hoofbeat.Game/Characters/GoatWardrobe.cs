using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Game.State;

namespace Hoofbeat.Game.Characters;

/// <summary>
/// Dresses the goat in the skin the skin shop marked in use. The coats are indexed by skin id, as the
/// shop's entries are.
/// </summary>
public sealed class GoatWardrobe : Component
{
    public List<MeshRenderer> furParts = new();
    public List<MeshRenderer> hornParts = new();
    public GoatCoat[] coats = [];

    /// <summary>The skin the goat wears.</summary>
    public int WornSkin { get; private set; } = -1;

    public void Wear(int skin)
    {
        if (coats.Length == 0)
        {
            return;
        }

        if (skin < 0 || skin >= coats.Length)
        {
            // A store from another build, or edited by hand: the goat still comes dressed.
            Log.Warning($"GoatWardrobe: no skin {skin}; wearing skin 0");
            skin = 0;
        }

        WornSkin = skin;
        Paint(furParts, coats[skin].Fur);
        Paint(hornParts, coats[skin].Horn);
    }

    // Read on the first frame, after the scene data has filled the lists.
    protected override void OnStart() => Wear(Engine.Store.GetInt(SavedKeys.CurrentSkin));

    private static void Paint(List<MeshRenderer> parts, Rgba colour)
    {
        foreach (var part in parts)
        {
            if (!part.IsDestroyed)
            {
                part.Material.Color = colour;
            }
        }
    }
}
