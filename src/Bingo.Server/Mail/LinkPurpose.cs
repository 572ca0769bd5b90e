namespace Bingo.Server.Mail;

/// <summary>What a mailed link is good for. The name is its path and the start of its texts' keys.</summary>
internal sealed record LinkPurpose(string Name, TimeSpan Lifetime)
{
    public static readonly LinkPurpose Verification = new("verify", TimeSpan.FromHours(24));
    public static readonly LinkPurpose Recovery = new("recover", TimeSpan.FromHours(1));

    public string Path => $"/account/{Name}";
}
