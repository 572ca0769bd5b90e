using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;

namespace Bingo.Server.Hosting;

/// <summary>The running server's own addresses, without a closing slash.</summary>
internal sealed class ServerAddress(IServer server, LocalServerSettings settings)
{
    public string Local => field ??= server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First()
        .Replace("//0.0.0.0:", "//127.0.0.1:", StringComparison.Ordinal)
        .Replace("//[::]:", "//localhost:", StringComparison.Ordinal);

    /// <summary>For mailed links. Never taken from a request, whose sender could then steer a link to a host of theirs.</summary>
    public string Public => settings.PublicAddress.Length > 0 ? settings.PublicAddress.TrimEnd('/') : Local;

    /// <summary>Whether a web address leads to this server, under either of its addresses.</summary>
    public bool IsOwn(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url)
        && url.Scheme is "http" or "https"
        && new[] { Local, Public }.Any(own => Uri.Compare(
            url, new Uri(own), UriComponents.SchemeAndServer, UriFormat.SafeUnescaped, StringComparison.OrdinalIgnoreCase) == 0);
}
