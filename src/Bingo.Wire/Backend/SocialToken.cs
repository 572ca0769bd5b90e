using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Bingo.Wire.Backend;

/// <summary>
/// The access token of a local social profile: a random secret, a dot and the profile's name. The public id is a hash of the
/// secret, so the back end can tell whose token it is while nobody can work out the token from the id.
/// </summary>
public static class SocialToken
{
    private const int SecretLength = 64;
    private const int MaxLength = 512;

    public static string Create(string name) =>
        $"{RandomNumberGenerator.GetHexString(SecretLength)}.{Base64Url.EncodeToString(Encoding.UTF8.GetBytes(name))}";

    public static bool TryRead(string token, [NotNullWhen(true)] out string? userId, [NotNullWhen(true)] out string? name)
    {
        (userId, name) = (null, null);
        if (token.Length > MaxLength || token.Split('.') is not [{ Length: SecretLength } secret, var encodedName]
            || !Base64Url.IsValid(encodedName))
            return false;

        userId = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)), 0, 16);
        name = Encoding.UTF8.GetString(Base64Url.DecodeFromChars(encodedName));
        return true;
    }

    /// <summary>The public id of the profile that a well-formed token belongs to.</summary>
    public static string UserId(string token) =>
        TryRead(token, out string? userId, out _) ? userId : throw new FormatException("This is not a social access token.");
}
