namespace Hoofbeat.Desktop.Host;

/// <summary>Which picture addresses are fetched at all: absolute http and https ones, nothing else.</summary>
internal static class PictureAddress
{
    public static bool TryParse(string? address, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri) && IsFetched(uri);

    public static bool IsFetched(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
