namespace Hoofbeat.Engine.Assets;

/// <summary>
/// Fetches pictures named by address, such as the pictures of an ad the host describes. The program
/// registers one under <see cref="AssetPath"/>; without one, <see cref="NullPictureSource"/> stands in.
/// Implementations hand results over on the main thread and never run or open what they fetch.
/// </summary>
public interface IPictureSource
{
    const string AssetPath = "Host/PictureSource";

    /// <summary>Asks for the picture at <paramref name="address"/>; <paramref name="done"/> gets its encoded bytes, or null when it could not be had.</summary>
    void Fetch(string address, Action<byte[]?> done);
}
