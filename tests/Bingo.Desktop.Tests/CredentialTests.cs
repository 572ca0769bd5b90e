/*
 * Checks where DesktopCredentials keeps secrets: in the keyring if its tool answers, otherwise in
 * an encrypted file. A shell script plays the keyring's tool, and tests steer it by creating and
 * deleting files beside it. Open builds a new instance and waits for it to load, so whatever it
 * reads comes from storage and not from memory. Writes and removals need frames afterwards, which
 * Save includes.
 */
using System.Runtime.Versioning;
using Bingo.Desktop.Adapters;

namespace Bingo.Desktop.Tests;

/// <summary>
/// The attribute informs the platform analyzer and does not skip the tests at run time. They need
/// Unix file modes and a shell.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class CredentialTests : IDisposable
{
    /// <summary>
    /// Has a letter beyond ASCII, a shell substitution and quotes, all of which a shell or a wrong
    /// encoding would change. Its plain word Tree is what the tests search files for.
    /// </summary>
    private const string Secret = "plüm $(Tree) \"77\"";

    // Behaves as the keyring's tool does: a look-up ends with status 1 and silence for a missing entry and for a locked one.
    private const string SecretTool = """
        echo "$@" >> "$0.arguments"
        while [ -e "$0.asking" ]; do sleep 0.05; done
        case $1 in
          store) cat > "$0.entry" ;;
          lookup) [ ! -e "$0.locked" ] && [ -e "$0.entry" ] && cat "$0.entry" ;;
          search) [ ! -e "$0.entry" ] || echo "[/1]" ;;
        esac
        """;

    private readonly TestGame game = new();

    private string Folder => Path.Combine(game.DataFolder, "credentials");

    private string SecretsFile => Path.Combine(Folder, "secrets.bin");

    /// <summary>
    /// The script's switches and records are named after this path: .locked, .asking, .arguments
    /// and .entry. There is one .entry for all keys, so each store has to carry the whole set of
    /// secrets.
    /// </summary>
    private string Tool => Path.Combine(game.DataFolder, "secret-tool");

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_keyring_secrets_go_encrypted_into_a_file_that_only_its_owner_can_read()
    {
        // No tool is installed in this test, which is how a missing keyring looks.
        Save("password", Secret);

        Assert.Equal(Secret, Open().Read("password"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SecretsFile));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Folder));
        Assert.All(Directory.GetFiles(Folder), file => Assert.DoesNotContain("Tree", File.ReadAllText(file)));

        Open().Remove("password");
        game.Frames();
        Assert.Null(Open().Read("password"));
    }

    [Fact]
    public void The_keyring_is_preferred_and_loses_nothing_by_being_away_for_a_while()
    {
        FakeTool.Install(Tool, SecretTool);
        Save("token", "first");
        Save("password", "old");
        Assert.False(File.Exists(SecretsFile));

        File.WriteAllText(Tool + ".locked", "");
        // The locked keyring cannot take this, so it has to wait elsewhere. The next save after
        // unlocking brings it in over "old" and leaves no file behind.
        Save("password", Secret);
        File.Delete(Tool + ".locked");
        Save("other", "third");

        Assert.False(File.Exists(SecretsFile));
        Assert.Equal(["first", Secret, "third"], new[] { "token", "password", "other" }.Select(Open().Read));
        // Arguments can be seen in the process list, so the secret has to reach the tool through
        // its input.
        Assert.DoesNotContain("Tree", File.ReadAllText(Tool + ".arguments"));
    }

    [Fact]
    public void A_locked_keyring_keeps_its_token_against_a_new_one_and_still_hears_of_a_log_out()
    {
        FakeTool.Install(Tool, SecretTool);
        Save("token", "first");
        Save("password", Secret);

        File.WriteAllText(Tool + ".locked", "");
        var meanwhile = Open();
        // WriteOnce gives way to a value that the keyring already holds. While it is locked
        // "second" serves, and once it opens "first" is back. The removal, by contrast, is carried
        // out later.
        meanwhile.WriteOnce("token", "second");
        meanwhile.Remove("password");
        game.Frames();
        Assert.Equal("second", Open().Read("token"));

        File.Delete(Tool + ".locked");
        Assert.Equal(["first", null], new[] { "token", "password" }.Select(Open().Read));
    }

    [Fact]
    public void Frames_go_on_while_the_keyring_asks_for_its_password()
    {
        FakeTool.Install(Tool, SecretTool);
        File.WriteAllText(Tool + ".asking", "");
        bool loaded = false;
        game.AwaitsRequests = false;

        // Open would wait for the load to finish, and the script holds that back while .asking
        // exists.
        Create().Load(() => loaded = true);
        game.Frames(10);
        Assert.False(loaded);

        File.Delete(Tool + ".asking");
        game.UntilDelivered(() => loaded);
    }

    [Fact]
    public void Two_games_on_one_folder_keep_each_others_secrets_and_a_damaged_file_is_set_aside()
    {
        // Loaded before "a" is saved, so its own write of "b" must merge with what is stored by
        // then and not replace it.
        var other = Open();
        Save("a", "1");
        other.Write("b", "2");
        game.Frames();
        Assert.Equal(["1", "2"], new[] { "a", "b" }.Select(Open().Read));

        File.WriteAllText(SecretsFile, "damaged");
        Assert.Null(Open().Read("a"));
        Assert.True(File.Exists(SecretsFile + ".damaged"));
    }

    private DesktopCredentials Create() => new(new Keyring(game.DataFolder, Tool), new ProtectedFile(Folder));

    private DesktopCredentials Open()
    {
        var credentials = Create();
        bool loaded = false;
        credentials.Load(() => loaded = true);
        // The load reports back through a callback, and reading is left until that has come.
        game.UntilDelivered(() => loaded);
        return credentials;
    }

    private void Save(string key, string secret)
    {
        Open().Write(key, secret);
        game.Frames();
    }
}
