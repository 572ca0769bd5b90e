using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;

namespace Bingo.Server.Hosting;

/// <summary>
/// The section "Proxies" of the settings: the proxies whose word the server takes about whom they forward for. A
/// request that comes through one of them counts as its sender's in every limit; nothing is trusted unless named here.
/// </summary>
internal sealed class TrustedProxies
{
    public const string Name = "Proxies";

    /// <summary>Addresses of proxies, separated by commas or semicolons.</summary>
    public string KnownProxies { get; set; } = "";

    /// <summary>Networks of proxies, such as 10.0.0.0/8, separated by commas or semicolons.</summary>
    public string KnownNetworks { get; set; } = "";

    /// <summary>The framework's options for these proxies; none when no proxy is trusted.</summary>
    /// <exception cref="FormatException">An address or a network cannot be read.</exception>
    public ForwardedHeadersOptions? Options()
    {
        var proxies = Split(KnownProxies).Select(IPAddress.Parse).ToList();
        var networks = Split(KnownNetworks).Select(network => System.Net.IPNetwork.Parse(network)).ToList();
        if (proxies.Count == 0 && networks.Count == 0)
            return null;

        // The framework trusts its own defaults, loopback among them, unless told otherwise; and with no limit on the hops
        // it walks back through every trusted proxy to the first address that is none.
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            ForwardLimit = null,
        };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        proxies.ForEach(options.KnownProxies.Add);
        networks.ForEach(options.KnownIPNetworks.Add);
        return options;
    }

    private static string[] Split(string list) =>
        list.Split([',', ';', ' '], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
