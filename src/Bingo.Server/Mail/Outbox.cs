using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Bingo.Server.Mail;

/// <summary>Stands in for a mail service: numbered .eml files in the data folder, of which the newest are kept.</summary>
internal sealed class Outbox(ServerOptions options, LocalServerSettings settings, ILogger<Outbox> log)
{
    private const int MostMails = 500;
    private const string NewLine = "\r\n";

    private readonly Lock gate = new();
    private readonly string folder = Path.Combine(options.DataFolder, "outbox");

    public void Write(string to, string subject, IEnumerable<string> paragraphs)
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
            string path = Path.Combine(folder, $"{older.Select(NumberOf).LastOrDefault() + 1:D6}.eml");
            File.WriteAllText(path + ".new", string.Join(NewLine, lines));
            File.Move(path + ".new", path);
            foreach (string file in older.SkipLast(MostMails - 1))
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
        int.TryParse(Path.GetFileNameWithoutExtension(file), CultureInfo.InvariantCulture, out int number) ? number : 0;

    // An encoded word holds 45 bytes at most.
    private static string EncodeHeader(string text) => Ascii.IsValid(text)
        ? text
        : string.Join(NewLine + " ", text.Chunk(15)
            .Select(part => $"=?utf-8?B?{Convert.ToBase64String(Encoding.UTF8.GetBytes(part))}?="));
}
