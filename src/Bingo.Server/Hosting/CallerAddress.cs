using System.Net;
using System.Net.Sockets;

namespace Bingo.Server.Hosting;

/// <summary>
/// The key under which a caller's address is counted against its limits: an IPv4 address as itself, in either of its two
/// forms, and an IPv6 address by its /64 network, since one home or host is given a whole one and can pick from it freely.
/// </summary>
internal static class CallerAddress
{
    private const int NetworkBytes = 8;

    public static string Of(IPAddress? address) => address switch
    {
        null => "",
        { IsIPv4MappedToIPv6: true } => address.MapToIPv4().ToString(),
        { AddressFamily: AddressFamily.InterNetworkV6 } when !IPAddress.IsLoopback(address) => NetworkOf(address),
        _ => address.ToString(),
    };

    private static string NetworkOf(IPAddress address)
    {
        byte[] bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
