using System.Net;

namespace Bingo.Core.Services;

/// <summary>A link that opened the game, taken apart.</summary>
public sealed class DeepLink
{
    private readonly Dictionary<string, string> query = [];

    public DeepLink(string link)
    {
        string[] parts = link.Split('#')[0].Split('?', 2);
        (Address, RawQuery) = (parts[0], parts.ElementAtOrDefault(1) ?? "");
        foreach (string pair in RawQuery.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] halves = pair.Split('=', 2);
            query[WebUtility.UrlDecode(halves[0])] = WebUtility.UrlDecode(halves.ElementAtOrDefault(1) ?? "");
        }
    }

    /// <summary>The link without its query, which may hold a password. Safe to log.</summary>
    public string Address { get; }

    public string RawQuery { get; }

    /// <summary>The decoded keys and values. Of a key given twice, the last holds.</summary>
    public IReadOnlyDictionary<string, string> Query => query;
}
