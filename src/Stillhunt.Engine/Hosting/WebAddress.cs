namespace Stillhunt.Engine.Hosting;

/// <summary>Which web addresses the game may hand to a browser: absolute http and https ones, nothing else.</summary>
public static class WebAddress
{
    /// <summary>The address as an http(s) address, or null when it is not one (a file path, a command, another scheme).</summary>
    public static Uri? Parse(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out Uri? address) && IsOpenable(address) ? address : null;

    public static bool IsOpenable(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.IsAbsoluteUri && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
    }
}
