/*
 * Writes the player and the notices to a temporary folder and starts further games on it to see
 * what they read back. Start opens a game on that folder, and SaveBoth makes one change to each
 * file. The damage cases put the bad bytes in place before the game starts, because each file is
 * read when its controller is first used. Dispose deletes the folder with everything in it.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Core.Tests.Data;

/// <summary>The two save files on a real disk, across restarts.</summary>
public sealed class SaveFileTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    private string PlayerPath => folder + PlayerController.PlayerFilePath;

    private string NoticesPath => folder + NotificationsController.NotificationsFilePath;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Unsaved_changes_and_unshown_notices_survive_a_restart()
    {
        // The first game has to quit and be disposed before the next one starts, since both use
        // the same folder and static instances.
        using (var game = Start())
        {
            PlayerController.Instance.Player.keys = 5;
            PlayerController.Instance.SavePlayer();
            NotificationsController.Instance.NotifiqueNewChestReward(30, 2);
            // These fields are set directly and the test makes no save of its own afterwards, so
            // the values depend on quitting to reach the disk.
            var record = PlayerController.Instance.Player;
            (record.offlineVelocity, record.tutorial, record.totalChatMessages) = (4, false, 3);
            PlayerController.Instance.SpendKey();
            game.Quit();
        }

        using var next = Start();
        var player = PlayerController.Instance.Player;
        Assert.Equal((4, false, 3, 4), (player.offlineVelocity, player.tutorial, player.totalChatMessages, player.keys));
        Assert.Equal(30, NotificationsController.Instance.GetNotification()?.num);
    }

    [Fact]
    public void A_save_that_fails_leaves_the_old_files_whole_and_the_game_running()
    {
        using var game = Start();
        SaveBoth(1);
        byte[][] before = [File.ReadAllBytes(PlayerPath), File.ReadAllBytes(NoticesPath)];
        // A directory with the name of the temporary file makes writing that file fail, so the
        // save stops before it can replace the old one.
        Directory.CreateDirectory(PlayerPath + ".tmp");
        Directory.CreateDirectory(NoticesPath + ".tmp");
        game.ExpectError(".gd.tmp");

        SaveBoth(2);

        Assert.Equal(before, [File.ReadAllBytes(PlayerPath), File.ReadAllBytes(NoticesPath)]);
        // The failed save does not undo the change in memory: room 2 is selected and both notices
        // are queued.
        Assert.Equal((2, 2), (PlayerController.Instance.GetSelectedRoom(), NotificationsController.Instance.Notifications.Count));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut off")]
    [InlineData("random")]
    [InlineData("oversized")]
    [InlineData("foreign type")]
    [InlineData("wrong members")]
    public void An_unreadable_file_is_logged_set_aside_and_replaced(string damage)
    {
        // Both files get the same bytes, so even content made from a player file is foreign to the
        // notices.
        byte[] bad = Damaged(damage);
        File.WriteAllBytes(PlayerPath, bad);
        File.WriteAllBytes(NoticesPath, bad);
        using var game = Start();
        game.ExpectError("");
        int errors = 0;
        // Counting here checks that each bad file is reported once, not again on later access.
        Log.Written += line => errors += line.Kind == LogKind.Error ? 1 : 0;

        // The first use of each controller meets the bad file, sets it aside and then writes a new
        // one in its place.
        SaveBoth(1);
        game.Frames();

        Assert.Equal(2, errors);
        // The bad bytes are kept unchanged beside the new files.
        Assert.Equal([bad, bad], Directory.GetFiles(folder, "*.damaged").Select(File.ReadAllBytes));
        Assert.Equal(PlayerController.Instance.GetPlayerId(), new PlayerFile().Load()?.playerId);
        Assert.Single(new NotificationsFile().Load()!);
    }

    /// <summary>
    /// Makes one kind of bad content. "cut off" loses the last 20 bytes, "oversized" is a valid
    /// record followed by enough zeros to pass the length limit, "foreign type" names a class that
    /// is not the player, and the last case has the right class but a number as its playerId and no
    /// other member.
    /// </summary>
    private static byte[] Damaged(string damage)
    {
        byte[] good = new PlayerFile().Encode(new Player()), noise = new byte[4096];
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        new Random(7).NextBytes(noise);
        return damage switch
        {
            "empty" => [],
            "cut off" => good[..^20],
            "random" => noise,
            "oversized" => [.. good, .. new byte[FileSaveStore.MaxLength]],
            "foreign type" => NrbfWriter.Write(new("System.Diagnostics.Process", ("FileName", "sh"))),
            _ => NrbfWriter.Write(new(typeof(Player).FullName!, ("playerId", 7))),
        };
    }

    /// <summary>
    /// Each call adds another notice, so the number of notices tells how many calls took effect.
    /// </summary>
    private static void SaveBoth(int room)
    {
        PlayerController.Instance.SetSelectedRoom(room);
        NotificationsController.Instance.NotifiqueNewChestItem(room, 0);
    }

    private TestGame Start() => new(new() { DataFolder = folder });
}
