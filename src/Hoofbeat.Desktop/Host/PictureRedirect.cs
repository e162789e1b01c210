using System.Net;

namespace Hoofbeat.Desktop.Host;

/// <summary>
/// One hop of a picture's redirect chain, checked before it is followed: the same schemes as the
/// first address, never down from https to http, and at most <see cref="MaxHops"/> of them.
/// </summary>
internal static class PictureRedirect
{
    public const int MaxHops = 5;

    // Server-sent text lands in the log; a header can be long.
    private const int ShownLength = 200;

    public static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found
        or HttpStatusCode.SeeOther
        or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    /// <summary>307 and 308 replay the request as it was; the older three fetch the new address.</summary>
    public static HttpMethod MethodAfter(HttpStatusCode status, HttpMethod method) =>
        status is HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect ? method : HttpMethod.Get;

    /// <summary>
    /// The address redirect number <paramref name="hop"/> (from 1) leads to, resolved against
    /// <paramref name="current"/>; throws <see cref="PictureRefusedException"/> naming why it is not followed.
    /// </summary>
    public static Uri Target(Uri current, IReadOnlyList<string> locations, int hop)
    {
        if (hop > MaxHops)
        {
            throw new PictureRefusedException($"more than {MaxHops} redirects");
        }

        if (locations.Count > 1)
        {
            throw new PictureRefusedException($"redirect with {locations.Count} Location headers");
        }

        var location = locations.Count == 1 ? locations[0].Trim() : "";
        if (location.Length == 0)
        {
            throw new PictureRefusedException("redirect without a Location");
        }

        if (!Uri.TryCreate(current, location, out var next))
        {
            throw new PictureRefusedException($"redirect to a malformed Location: {Shown(location)}");
        }

        if (!PictureAddress.IsFetched(next))
        {
            throw new PictureRefusedException($"redirect to {Shown(next.AbsoluteUri)} refused, only http and https are fetched");
        }

        if (current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
        {
            throw new PictureRefusedException($"redirect from https down to {Shown(next.AbsoluteUri)} refused");
        }

        return next;
    }

    private static string Shown(string text) => text.Length <= ShownLength ? text : text[..ShownLength] + "…";
}
