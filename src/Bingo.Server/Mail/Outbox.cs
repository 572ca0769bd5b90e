using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Mail;

/// <summary>
/// Stands in for a mail service: numbered .eml files in the data folder, of which the newest of each kind are kept, so that a
/// flood of one kind of mail never pushes out another.
/// </summary>
internal sealed class Outbox(ServerOptions options, LocalServerSettings settings, ILogger<Outbox> log)
{
    private const int MostMails = 500;
    private const string NewLine = "\r\n";

    private readonly Lock gate = new();
    private readonly string folder = Path.Combine(options.DataFolder, "outbox");

    /// <param name="kind">What the mail is for, a name of letters only; it ends the file's name.</param>
    public void Write(string kind, string to, string subject, IEnumerable<string> paragraphs)
    {
        string[] lines =
        [
            $"From: Orvo Bingo <{settings.MailSender}>",
            $"To: {to}",
            $"Subject: {EncodeHeader(subject)}",
            $"Date: {options.Time.GetUtcNow():r}",
            "MIME-Version: 1.0",
            "Content-Type: text/plain; charset=utf-8",
            "Content-Transfer-Encoding: 8bit",
            "",
            string.Join(NewLine + NewLine, paragraphs),
            "",
        ];

        lock (gate)
        {
            CreateFolder();
            string[] older = [.. Directory.GetFiles(folder, "*.eml").OrderBy(NumberOf)];
            string path = Path.Combine(folder, $"{older.Select(NumberOf).LastOrDefault() + 1:D6}-{kind}.eml");
            File.WriteAllText(path + ".new", string.Join(NewLine, lines));
            File.Move(path + ".new", path);
            foreach (string file in older.Where(file => KindOf(file) == kind).SkipLast(MostMails - 1))
                File.Delete(file);
            log.LogInformation("A mail was written to {Path}", path);
        }
    }

    // Whoever reads a recovery mail can take over its account.
    private void CreateFolder()
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(folder);
        else
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static int NumberOf(string file) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file).Split('-')[0], CultureInfo.InvariantCulture, out int number)
            ? number
            : 0;

    private static string KindOf(string file) => Path.GetFileNameWithoutExtension(file).Split('-') is [_, var kind] ? kind : "";

    // An encoded word holds 45 bytes at most.
    private static string EncodeHeader(string text) => Ascii.IsValid(text)
        ? text
        : string.Join(NewLine + " ", text.Chunk(15)
            .Select(part => $"=?utf-8?B?{Convert.ToBase64String(Encoding.UTF8.GetBytes(part))}?="));
}
