using System.Net;
using System.Net.Sockets;

namespace Bingo.Server.Hosting;

/// <summary>
/// The key under which a caller's address is counted against its limits: an IPv4 address as itself, in either of its two
/// forms, and an IPv6 address by its /64 network, since one home or host is given a whole one and can pick from it freely.
/// Every loopback address is this machine, which may send from any of them.
/// </summary>
internal static class CallerAddress
{
    private const int NetworkBytes = 8;
    private const string ThisMachine = "loopback";

    public static string Of(IPAddress? address) => address switch
    {
        null => "",
        { IsIPv4MappedToIPv6: true } => Of(address.MapToIPv4()),
        _ when IPAddress.IsLoopback(address) => ThisMachine,
        { AddressFamily: AddressFamily.InterNetworkV6 } => NetworkOf(address),
        _ => address.ToString(),
    };

    private static string NetworkOf(IPAddress address)
    {
        byte[] bytes = address.GetAddressBytes();
        Array.Clear(bytes, NetworkBytes, bytes.Length - NetworkBytes);
        return $"{new IPAddress(bytes)}/64";
    }
}
