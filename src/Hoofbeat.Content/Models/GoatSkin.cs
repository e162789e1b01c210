using Hoofbeat.Game.Characters;

namespace Hoofbeat.Content.Models;

/// <summary>One skin as the shop sells it and the goat wears it.</summary>
public sealed record GoatSkin(string Chinese, string English, GoatCoat Coat, int Price);
