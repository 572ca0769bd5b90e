/*
 * Turns the menu's carousel of rooms by each kind of input and checks where it rests, how its
 * tiles look and whether a room can be entered. MenuVisit opens the menu, and its preparation sets
 * the selected room or a room's level beforehand. The lobby test adds rivals on the visit's server
 * and waits for the tile to follow. Indexes of tiles, of rooms in the game's data and of the
 * player's selected room all agree.
 */
using System.Numerics;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.Menus;

namespace Bingo.Screens.Tests.Menus;

public sealed class CarouselTests
{
    /// <summary>
    /// Index of the room that the server knows by the name "NightFair".
    /// </summary>
    private const int NightFair = 2;

    /// <summary>
    /// Up to half a tile either way the scale stays 1, then it falls as the distance grows: at 0.6
    /// it is 1 - 0.1 = 0.9. At 1.25 that would give 0.25, but the scale stops at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(-0.5f, 1)]
    [InlineData(0.6f, 0.9f)]
    [InlineData(-0.75f, 0.75f)]
    [InlineData(1.25f, 0.5f)]
    public void A_tile_shrinks_with_its_distance_from_the_middle(float distance, float scale) =>
        Assert.Equal(scale, ScrollRooms.ScaleAt(distance), 0.001f);

    [Fact]
    public void However_it_is_turned_it_comes_to_rest_on_the_selected_room()
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.selectedRoom = 1);
        var (game, carousel) = (visit.Game, visit.Menu.m_ScrollRooms);
        RestsOn(1);

        // One press more than there are rooms to the left of room 1, so the second must do
        // nothing.
        game.Press(Key.Left, Key.Left);
        RestsOn(0);
        Assert.False(carousel.previousButton.IsLive);
        game.Wheel(carousel, -2);
        RestsOn(2);
        // A drag of 30 is too short to change the room and springs back; the 120 that follows is
        // enough for the next one.
        game.Drag(carousel, new Vector2(-30, 0));
        RestsOn(2);
        game.Drag(carousel, new Vector2(-120, 0));
        RestsOn(3);
        // A long drag passes several tiles: from room 3 back to room 1. It starts on a tile, which
        // must not count as a click that enters the room.
        game.Drag(carousel.rooms[2], new Vector2(1100, 0));
        RestsOn(1);
        game.Click(carousel.nextButton);
        RestsOn(2);
        // Four units inside the right end of the bar, which stands for the last room. The key
        // press after it finds nothing further right.
        game.ClickAt(carousel.m_scrollbar.WorldCenter + new Vector2(carousel.m_scrollbar.Width / 2 - 4, 0));
        RestsOn(9);
        game.Press(Key.Right);
        RestsOn(9);

        // Waits for the motion to end, then expects the tile exactly in the middle at full size.
        // It also checks that no turn has entered a room and that the carousel kept the focus,
        // which the next key press relies on.
        void RestsOn(int room)
        {
            game.Settle();
            Assert.Equal(SceneNames.MainMenu, Scenes.Current);
            Assert.Equal((room, 0, 1), (visit.Player.selectedRoom, carousel.rooms[room].X, carousel.rooms[room].Scale.X));
            Assert.Same(carousel, Focus.Selected);
        }
    }

    /// <summary>
    /// A selection of -1 names no room, and the first one is entered then.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(NightFair, true, NightFair)]
    [InlineData(-1, true, 0)]
    public void The_middle_room_is_entered_behind_the_loading_overlay(int selected, bool byKey, int entered)
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.selectedRoom = selected);
        var (game, menu) = (visit.Game, visit.Menu);

        if (byKey)
            game.Press(Key.Enter);
        else
            game.ClickAt(menu.m_ScrollRooms.WorldCenter);
        Assert.True(menu.m_Loading.IsLive);
        game.Until(() => Scenes.Current == SceneNames.Game);
        game.Wait(1);

        // The slider is read from the old menu, still held here after the change of scene; it must
        // have run to its end.
        Assert.Equal(1, menu.m_Slider.Value);
        Assert.Same(InfoController.Instance.GameInfo.Rooms[entered], RoomController.Instance.GetRoomProperties());
    }

    /// <summary>
    /// Level 99 is the special case that announces a room; 98 is treated as an ordinary level to
    /// reach.
    /// </summary>
    [Theory]
    [InlineData(98, "Reach level 98 to play in this room.")]
    [InlineData(99, "This room is coming soon. Stay tuned!")]
    public void A_locked_room_says_why(int level, string message)
    {
        using var visit = new MenuVisit(prepare: _ => InfoController.Instance.GameInfo.Rooms[1].level = level);
        var menu = visit.Menu;

        visit.Use(menu.m_ScrollRooms.rooms[1].locked);
        Assert.Contains(message, visit.Game.Texts);
        visit.Use("common.ok");

        Assert.Null(Focus.Modal);
        Assert.Equal(SceneNames.MainMenu, Scenes.Current);
    }

    [Fact]
    public void A_tile_follows_the_lobby_and_a_full_room_cannot_be_entered()
    {
        using var visit = new MenuVisit(prepare: visit => visit.Player.selectedRoom = NightFair);
        var (game, menu) = (visit.Game, visit.Menu);
        var tile = menu.m_ScrollRooms.rooms[NightFair];

        visit.Server.AddRival("Ann").Join("NightFair").Buy(1);
        game.Until(() => tile.onlinePlayersText is { IsLive: true, Text: "1/50" }, seconds: 3);
        // Two players are online, Ann and the one at this menu, though the tile counts only the
        // one in the room.
        Assert.Equal(("Waiting to start", "2"), (tile.gameStateText.Text, menu.m_OnlineGUI.playersOnlineText.Text));
        Assert.Matches(@"^JACKPOT \d+$", tile.jackpotText.Text);
        game.Until(() => tile.gameStateText.Text == "Playing for the line");
        Assert.False(menu.m_ScrollRooms.rooms[0].onlinePlayersText.IsLive);
        Assert.False(menu.m_ScrollRooms.rooms[5].onlinePlayersText.IsLive);

        // With Ann these 49 make 50, the room's limit. ToList is needed because Select is lazy:
        // without it nobody would join before the wait.
        var crowd = Enumerable.Range(0, 49).Select(number => visit.Server.AddRival($"Player{number}").Join("NightFair")).ToList();
        game.Until(() => tile.roomFull.IsLive, seconds: 3);
        // Neither key nor click may start the loading while the room is full.
        game.Press(Key.Enter);
        game.ClickAt(tile.WorldCenter);
        Assert.False(menu.m_Loading.IsLive);

        // One free place out of 50 has to be enough to open the tile again.
        crowd[0].Leave();
        game.Until(() => tile.unlocked.Interactable && !tile.roomFull.IsLive, seconds: 3);
    }
}
