using Bingo.Server.Backend;
using Bingo.Server.Content;
using Bingo.Server.Hosting;

namespace Bingo.Server.Mail;

/// <summary>Links that prove their reader owns a mailbox. Each works once, and only for a while.</summary>
internal sealed class MailedLinks(Database database, Outbox outbox, SiteTexts texts, ServerAddress address, TimeProvider time)
{
    public void Send(LinkPurpose purpose, string player, string email)
    {
        string token = Secret.Create();
        var now = time.GetUtcNow();
        database.Execute("DELETE FROM links WHERE expires <= ?1", now.UtcTicks);
        database.Execute(
            "INSERT INTO links VALUES (?1, ?2, ?3, ?4)",
            Secret.Hash(token), player, purpose.Name, (now + purpose.Lifetime).UtcTicks);

        var text = texts.In(database.Text("SELECT language FROM accounts WHERE id = ?1", player));
        string link = $"{address.Public}{purpose.Path}?token={token}&hl={text.Language}";
        outbox.Write(
            purpose.Name,
            email,
            text[$"{purpose.Name}.subject"],
            [text[$"{purpose.Name}.mail"], link, text["mail.ignore"]]);
    }

    /// <summary>The account that a link is for, as long as it works.</summary>
    public string? PlayerOf(LinkPurpose purpose, string token) => database.Text(
        "SELECT player FROM links WHERE token_hash = ?1 AND purpose = ?2 AND expires > ?3",
        Secret.Hash(token), purpose.Name, time.GetUtcNow().UtcTicks);

    /// <summary>Uses a link up, along with the others of its kind that the account was sent.</summary>
    public bool Redeem(LinkPurpose purpose, string token, Action<string> grant) => database.Transaction(() =>
    {
        if (PlayerOf(purpose, token) is not { } player)
            return false;
        Revoke(purpose, player);
        grant(player);
        return true;
    });

    /// <summary>Ends the account's links of this kind, all but the <paramref name="keepNewest"/> that were sent last.</summary>
    public void Revoke(LinkPurpose purpose, string player, int keepNewest = 0) => database.Execute(
        """
        DELETE FROM links WHERE player = ?1 AND purpose = ?2 AND token_hash NOT IN (
            SELECT token_hash FROM links WHERE player = ?1 AND purpose = ?2 ORDER BY expires DESC LIMIT ?3)
        """,
        player, purpose.Name, keepNewest);
}
