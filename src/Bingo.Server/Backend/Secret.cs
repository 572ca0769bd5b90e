using System.Security.Cryptography;
using System.Text;

namespace Bingo.Server.Backend;

/// <summary>Random tokens and the form in which they are stored. Not for passwords, which need a slow, salted hash.</summary>
internal static class Secret
{
    public static string Create() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
