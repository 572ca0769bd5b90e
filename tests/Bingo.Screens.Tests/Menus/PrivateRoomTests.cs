/*
 * Exercises the private-room dialog and the deep links that lead to a room, by acting on the menu
 * as a player would and then reading what changed. A MenuVisit begins in the menu, while a
 * StartUpVisit goes through the start-up first. The room controller, the preferences and the modal
 * focus are reached through static members, so a test builds its visit before it reads them. The
 * two helpers at the end hold the checks that several tests share: which room the player is in,
 * and that no password reached the log.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Screens.Tests.Menus;

public sealed class PrivateRoomTests
{
    /// <summary>
    /// Looked up at each use, so a test sees the controller that is current at that moment and not
    /// one kept from before.
    /// </summary>
    private static RoomController Room => RoomController.Instance;

    [Fact]
    public void A_room_is_chosen_by_keys_joined_with_a_trimmed_password_and_remembered()
    {
        using var visit = new MenuVisit { ByKeys = true };
        var (game, gui) = (visit.Game, visit.Menu.m_PrivateRoomsGUI);
        visit.Use(gui.button);

        // These moves end on type 1, the number that the preference must hold at the end of the
        // test.
        game.Press(Key.Left, Key.Right, Key.Right, Key.Right, Key.Left, Key.Enter);
        game.Type("  cat ");
        game.Press(Key.Enter);
        // The field holds six characters but only three once trimmed, and both buttons stay off:
        // the length is judged after trimming.
        Assert.Equal((false, false), (gui.createOrJoinButton.Interactable, gui.shareButton.Interactable));
        Assert.Same(gui.panel, Focus.Modal);

        // Backspace takes away only the trailing space, so the field becomes "  cats ", which
        // trims to four letters and is accepted.
        game.Press(Key.Backspace);
        game.Type("s ");
        // The rival enters by the full room name, in which the password stands in capitals. The
        // count reaches two only if the dialog turns type 1 and "cats" into exactly the same name.
        visit.Server.AddRival("Ann").Join("Private90CATS", privateType: 1);
        visit.Use(gui.createOrJoinButton);
        game.Until(() => Room.GetPlayersInRoom().Count == 2, seconds: 5);

        Assert.Equal((1, "cats"), (Prefs.GetInt("privatemode"), Prefs.GetString("privatepassword")));
    }

    /// <summary>
    /// Type 2 exists and is kept. The numbers just outside the range, 3 and -1, fall back to 0
    /// instead of indexing past the toggles, while the password is still offered.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void The_stored_room_is_offered_again_with_a_type_that_exists(int stored, int type)
    {
        using var visit = new MenuVisit(prepare: _ =>
        {
            Prefs.SetInt("privatemode", stored);
            Prefs.SetString("privatepassword", "cats");
        });
        var gui = visit.Menu.m_PrivateRoomsGUI;

        visit.Use(gui.button);
        Assert.Equal((true, "cats"), (gui.roomTypes.toggles[type].IsOn, gui.dialogPasswordInputField.Text));
        visit.Use("private.join");

        AssertInPrivateRoom(type, "cats");
    }

    /// <summary>
    /// The first password is full of characters that mean something in a query, and its "%20" must
    /// arrive as three characters, not as a space. The second contains the word that on its own
    /// makes a deletion link, and must not be taken for one.
    /// </summary>
    [Theory]
    [InlineData("a&b #c+d%20=é")]
    [InlineData("delete me")]
    public void The_shared_link_takes_a_new_player_into_the_same_room(string password)
    {
        // Declared outside the block because the link is what passes from the host to the guest,
        // whose visit starts after the host's has been disposed.
        string link;
        using (var host = new MenuVisit())
        {
            var gui = host.Menu.m_PrivateRoomsGUI;
            host.Use(gui.button);
            host.Use(gui.roomTypes.toggles[2]);
            host.Game.Type(gui.dialogPasswordInputField, password);
            host.Use(gui.shareButton);

            link = host.Game.Platform.Clipboard;
            Assert.StartsWith(host.Server.Address + "/r?room=2&pass=", link);
            string text = $"Come and play Fast 60 in my private room! The password is: {password}\n{link}";
            Assert.Equal(text, Assert.Single(host.Game.Platform.Shared).Subject);
            Assert.True(gui.shareSendDialog.IsOpen);
            AssertNotLogged(host.Game, password);
        }

        using var guest = new StartUpVisit();
        // The link arrives before anyone is logged in, so it has to be kept through the start-up
        // and followed once the menu is reached.
        DeepLinkReceiver.Receive(link);
        guest.Game.StartAsGuest();
        guest.Game.Wait(2);

        AssertInPrivateRoom(2, password);
        Assert.False(PlayerController.Instance.Player.tutorial);
        Assert.Equal((2, password), (Prefs.GetInt("privatemode"), Prefs.GetString("privatepassword")));
        // The log may name the link only up to the question mark, since the query after it carries
        // the password.
        Assert.Contains("DOMAIN ASSOCIATION LINK: " + link.Split('?')[0], guest.Game.LogLines);
        AssertNotLogged(guest.Game, password);
    }

    [Fact]
    public void A_private_room_link_ends_the_tutorial_in_the_saved_record_at_once()
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.tutorial = true);
        DeepLinkReceiver.Receive(visit.Server.Address + "/r?room=2&pass=cats");
        // Nothing waits between the receipt and this check, so the record must be saved within the
        // call itself.
        Assert.False(MenuVisit.Saved.tutorial);
    }

    [Fact]
    public void A_link_that_names_no_private_room_changes_nothing()
    {
        using var visit = new MenuVisit();
        // A link needs both a password and a room number from 0 to 2. The last number is 2 to the
        // power of 32 plus 1, which would become the valid type 1 if it were cut to 32 bits.
        string[] queries =
            ["", "room=1", "pass=cats", "room=x&pass=cats", "room=3&pass=cats", "room=-1&pass=cats", "room=4294967297&pass=cats"];

        foreach (string query in queries)
        {
            DeepLinkReceiver.Receive("https://orvo.example/r?" + query);
            Assert.Null(Focus.Modal);
            Assert.False(Prefs.Has(MainMenu.PRIVATEMODEPLAYERPREFKEY) || Prefs.Has(MainMenu.PRIVATEPASSWORDPLAYERPREFKEY), query);
        }
    }

    /// <summary>
    /// The second query also names a valid room and password, yet the deletion takes precedence
    /// over joining.
    /// </summary>
    [Theory]
    [InlineData("delete", true)]
    [InlineData("room=1&pass=cats&action=delete", false)]
    public void A_deletion_link_asks_once_and_neither_tutorial_nor_horoscope_covers_it(string query, bool tutorial)
    {
        using var visit = new MenuVisit(prepare: visit =>
        {
            (visit.Player.tutorial, SireloGUI.firstTime) = (tutorial, true);
            DeepLinkReceiver.Receive("https://orvo.example/r?" + query);
        });
        visit.Game.Wait(2);
        Assert.Same(visit.Menu.m_ProfileGUI.deletion!.deleteDialog, Focus.Modal);

        // The horoscope that waited behind the question has its turn in the next menu, unless this run began in the tutorial.
        visit.Player.tutorial = false;
        // Entering again also shows that the question is not repeated: the modal is now the
        // horoscope or nothing.
        visit.Enter();
        Assert.Same(tutorial ? null : visit.Menu.m_SireloGUI.panel, Focus.Modal);
    }

    private static void AssertInPrivateRoom(int type, string password)
    {
        Assert.Equal((SceneNames.Game, false, password), (Scenes.Current, Room.PublicGame, Room.PrivateRoomPassword));
        Assert.Equal(InfoController.Instance.GameInfo.PrivateRooms[type].type, Room.GetRoomProperties().type);
    }

    /// <summary>
    /// Looks for the password both as typed and as escaped for a link, because "delete%20me" in a
    /// log would give it away as much as "delete me".
    /// </summary>
    private static void AssertNotLogged(TestGame game, string password) =>
        Assert.DoesNotContain(game.LogLines, line => line.Contains(password) || line.Contains(Uri.EscapeDataString(password)));
}
