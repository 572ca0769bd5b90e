using System.Globalization;
using System.Text.Json;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;
using Bingo.RemotePlayer;
using Bingo.Screens.Theme;

namespace Bingo.Screens.Tests.GameScreen;

/// <summary>
/// One account in two real games: this one, and another in a process of its own, over real websockets. The server's clock
/// is this game's, and the other plays each second that passes here.
/// </summary>
public sealed class SeatTests
{
    private const int CoralBay = 3;
    private const int WorldGroup = 1;

    /// <summary>Longer than the countdown, the watcher's period three times over, and many times the menu's.</summary>
    private const int Patience = 20;

    [Fact]
    public void One_account_plays_in_one_window_the_other_says_why_and_takes_the_seat_back_only_when_asked()
    {
        using var visit = GameVisit.Online(room: CoralBay, prepare: _ => InfoController.Instance.SetRoomGroup(WorldGroup));
        var (game, online) = (visit.Game, MultiplayerController.Instance);
        game.FrameSeconds = 0.1f;
        visit.WaitFor(GameState.Waiting);
        visit.Buy(2);

        // The same player opens a second window while this one plays: it says so and leaves the game here alone.
        using var other = new PeerProcess(
            "dotnet",
            AppContext.BaseDirectory,
            ["Bingo.RemotePlayer.dll", visit.Server.Address, "me", "2", CoralBay.ToString(CultureInfo.InvariantCulture)]);
        var messages = visit.Screen.m_OnlineMessagesGUI;
        var seen = PlayBoth(visit, other);
        Assert.Equal((false, true), (seen.Connected, seen.Elsewhere));
        Assert.True(online.IsConnected());
        Assert.False(messages.playedElsewhere.IsLive);

        // Asked, the second window takes the seat and finds the cards bought in the first.
        seen = Tell(other, "playhere");
        game.UntilDelivered(() => messages.playedElsewhere.IsLive);
        seen = Tell(other, "play", false);
        Assert.Equal((2, true, false), (seen.Cards, seen.Connected, seen.Elsewhere));

        // Neither the watcher nor anything else brings this one back by itself, and the game goes on in the other.
        seen = PlayBoth(visit, other);
        Assert.False(online.IsConnected());
        Assert.True(messages.playedElsewhere.IsLive);
        Assert.Equal((true, false), (seen.Connected, seen.Elsewhere));
        Assert.NotEmpty(seen.Balls);

        // Asked, this one takes the seat back, and the other steps aside in its turn.
        visit.Use(messages.playedElsewhere.Find<Button>()!);
        game.UntilDelivered(online.IsConnected);
        seen = Tell(other, "play", false);
        Assert.True(seen.Elsewhere && !seen.Connected);
        seen = PlayBoth(visit, other);
        Assert.True(seen.Elsewhere && !seen.Connected);
        Assert.True(online.IsConnected() && !messages.playedElsewhere.IsLive);
        Assert.Equal(2, visit.Cards.Length);

        // In the menu too.
        visit.Open(visit.Screen.m_HomeButton);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.True(Tell(other, "playhere").Connected);
        var menu = game.Find<Bingo.Screens.Menus.MainMenu>();
        game.UntilDelivered(() => online.IsPlayedElsewhere);
        game.Wait(1);

        // The horoscope greets the first visit to the menu, and the word about the seat waits behind it.
        while (Focus.Modal is Dialog { CloseButton: { } close } front && front != menu.m_PlayedElsewhere)
            visit.Open(close);
        game.Until(() => menu.m_PlayedElsewhere.IsOpen, 3);
        PlayBoth(visit, other);
        Assert.False(online.IsConnected());
        Assert.True(menu.m_PlayedElsewhere.IsOpen);

        visit.Use(menu.m_PlayedElsewhere.DefaultSelected!);
        game.UntilDelivered(online.IsConnected);
        Assert.False(menu.m_PlayedElsewhere.IsOpen);
        Assert.True(Tell(other, "play", false) is { Elsewhere: true, Connected: false });

        // Put away in the menu, the word comes again in the room that the player enters, and so does the way back.
        Assert.True(Tell(other, "playhere").Connected);
        game.UntilDelivered(() => online.IsPlayedElsewhere);
        game.Until(() => menu.m_PlayedElsewhere.IsOpen, 3);
        visit.Use(menu.m_PlayedElsewhere.CloseButton!);
        visit.Enter(CoralBay);
        messages = visit.Screen.m_OnlineMessagesGUI;
        game.Until(() => messages.playedElsewhere.IsLive, 3);
        PlayBoth(visit, other);
        Assert.True(messages.playedElsewhere.IsLive && !online.IsConnected());
        visit.Use(messages.playedElsewhere.Find<Button>()!);
        game.UntilDelivered(online.IsConnected);
        Assert.True(Tell(other, "play", false) is { Elsewhere: true, Connected: false });
    }

    [Fact]
    public void A_window_whose_link_broke_owes_no_refund_for_the_cards_that_another_window_of_the_player_plays_on()
    {
        using var visit = GameVisit.Online(room: CoralBay, prepare: _ => InfoController.Instance.SetRoomGroup(WorldGroup));
        var (game, online, screen) = (visit.Game, MultiplayerController.Instance, visit.Screen);
        game.FrameSeconds = 0.1f;
        visit.WaitFor(GameState.Waiting);
        int tickets = visit.Player.tickets;
        visit.Buy(2);
        int stake = tickets - visit.Player.tickets;

        // The link breaks in the background, and the player goes on in another window, which the server hands these cards.
        game.App.SetFocus(false);
        game.Sockets.Drop();
        game.Frames();
        Assert.True(visit.Room.Rules.IsRefundOwed);
        using var other = new PeerProcess(
            "dotnet",
            AppContext.BaseDirectory,
            ["Bingo.RemotePlayer.dll", visit.Server.Address, "me", "2", CoralBay.ToString(CultureInfo.InvariantCulture)]);
        var seen = PlayBoth(visit, other);
        Assert.True(seen is { Cards: 2, Connected: true, Elsewhere: false } && seen.Balls.Count > 0);

        // Back in front, this window hears that those cards are played elsewhere, and gives nothing back for them.
        game.App.SetFocus(true);
        game.Until(() => online.IsPlayedElsewhere, Patience);
        Assert.False(visit.Room.Rules.IsRefundOwed || visit.Room.Rules.TryRefund());
        visit.Open(screen.m_HomeButton);
        Assert.Same(screen.m_ConfirmLeaveRoomDialog, Focus.Modal);
        visit.Use("leave.confirm");
        game.Until(() => Scenes.Current == SceneNames.MainMenu);
        Assert.Equal(tickets - stake, visit.Player.tickets);
        Assert.True(Tell(other, "play", false) is { Cards: 2, Connected: true });
    }

    /// <summary>Lets both games run side by side for a while, a second at a time, and tells what the other saw last.</summary>
    private static PlayerView PlayBoth(GameVisit visit, PeerProcess other)
    {
        PlayerView seen = null!;
        for (int second = 0; second < Patience; second++)
        {
            visit.Game.Wait(1);
            seen = Tell(other, "play", false);
        }

        return seen;
    }

    private static PlayerView Tell(PeerProcess player, string order, object? argument = null)
    {
        player.Order(order, argument);
        return player.Take("view").Deserialize<PlayerView>()!;
    }
}
