namespace Hoofbeat.Desktop.Tests.Host;

/// <summary>What <see cref="LocalPictureServer"/> answers on one path: a status, maybe a Location, maybe a body.</summary>
public sealed record LocalAnswer(int Status, byte[]? Body = null, string? Location = null)
{
    public static LocalAnswer Serving(byte[] body) => new(200, body);

    public static LocalAnswer Redirect(int status, string? location) => new(status, Location: location);
}
