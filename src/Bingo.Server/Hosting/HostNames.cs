using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Bingo.Server.Hosting;

/// <summary>
/// The names by which requests may reach the server. A page elsewhere that points its own name at this machine then gets
/// nowhere: on loopback only the loopback names answer, and a server for others answers to the machine's own names.
/// </summary>
internal static class HostNames
{
    private static readonly string[] Loopback = ["localhost", "127.0.0.1", "[::1]"];
    private static readonly string[] AnyAddress = ["*", "+", "0.0.0.0", "[::]"];

    /// <param name="urls">Where the server listens, separated by semicolons.</param>
    /// <param name="addresses">Further addresses by which players reach it, such as the one that mailed links name.</param>
    public static List<string> Allowed(string urls, IEnumerable<string?> addresses)
    {
        var names = new HashSet<string>(Loopback, StringComparer.OrdinalIgnoreCase);
        var listening = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (string host in listening.Select(HostOf))
        {
            if (AnyAddress.Contains(host))
                names.UnionWith(OfThisMachine());
            else if (!IsLoopback(host))
                names.UnionWith([host, .. OfThisMachine()]);
        }
        foreach (string? address in addresses)
        {
            if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Host.Length > 0)
                names.Add(uri.Host);
        }
        return [.. names];
    }

    /// <summary>"http://host:port/path" in the forms that the server's own "--urls" take, wildcards included.</summary>
    private static string HostOf(string url)
    {
        int start = url.IndexOf("://", StringComparison.Ordinal) is >= 0 and var scheme ? scheme + 3 : 0;
        string authority = url[start..].Split('/')[0];
        return authority.StartsWith('[') ? authority[..(authority.IndexOf(']') + 1)] : authority.Split(':')[0];
    }

    private static bool IsLoopback(string host) =>
        Loopback.Contains(host, StringComparer.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

    // Only what the machine knows of itself: asking a name server could hold the start up.
    private static IEnumerable<string> OfThisMachine()
    {
        string name = Dns.GetHostName();
        string domain = IPGlobalProperties.GetIPGlobalProperties().DomainName;
        return
        [
            name,
            .. domain.Length > 0 ? [$"{name}.{domain}"] : Array.Empty<string>(),
            .. NetworkInterface.GetAllNetworkInterfaces()
                .SelectMany(card => card.GetIPProperties().UnicastAddresses)
                .Select(unicast => Named(unicast.Address)),
        ];
    }

    private static string Named(IPAddress address)
    {
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bare = new IPAddress(address.GetAddressBytes());
        return $"[{bare}]";
    }
}
