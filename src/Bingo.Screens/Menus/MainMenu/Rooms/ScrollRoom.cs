/*
 * Keeps a room's tile in step with the lobby and passes clicks on to the main menu. Start puts
 * CheckFullRooms on a timer; each run asks MultiplayerController for the room and derives from the
 * answer which lines show and whether the room can be entered. No answer is an ordinary case, and
 * the tile then falls back to the price and the note.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Online;

namespace Bingo.Screens.Menus;

/// <summary>One room of the carousel, with what the lobby says of it, refreshed every second.</summary>
public sealed partial class ScrollRoom : Node
{
    /// <summary>A limit of this many players or fewer is neither shown nor ever reached.</summary>
    private const int UnshownLimit = 10;

    public readonly int room;
    public readonly bool roomUnlocked;

    private readonly MainMenu m_MainMenu;
    private readonly RoomProperties properties;

    public void OnRoom() => m_MainMenu.onGame(room);

    public void OnLockedRoom() => m_MainMenu.OnLockedOpen(room);

    /// <summary>Does what a click on the tile would.</summary>
    public void Press()
    {
        // This path doesn't go through a Door, so it has to test for a full room itself, and then
        // does nothing.
        if (!roomUnlocked)
            OnLockedRoom();
        else if (unlocked.Interactable)
            OnRoom();
    }

    public void HighlightRoom(bool isHaghlighted) => outline.Active = isHaghlighted;

    protected override void Start() => Every(1, 1, CheckFullRooms);

    private static string StateText(GameState state) => state switch
    {
        GameState.Waiting => Translate("gamestate.waiting"),
        GameState.ToLine => Translate("gamestate.toline"),
        GameState.Line => Translate("gamestate.line"),
        GameState.ToDoubleLine => Translate("gamestate.todouble"),
        GameState.DoubleLine => Translate("gamestate.double"),
        GameState.ToBingo => Translate("gamestate.tobingo"),
        GameState.Bingo => Translate("gamestate.bingo"),
        GameState.EndGame => Translate("gamestate.endgame"),
        _ => "",
    };

    private void CheckFullRooms()
    {
        var multiplayer = MultiplayerController.Instance;
        // The lobby is asked only when connected, and only for an unlocked online room; otherwise
        // info is null.
        var info = multiplayer.IsConnected() && roomUnlocked && properties.online
            ? multiplayer.GetRoomInfo(properties.roomName)
            : null;

        (lobbyLine.Active, noteText.Active) = (info is not null, info is null);
        jackpotLine.Active = info is { Jackpot: > 0 };
        priceLine.Active = !jackpotLine.Active;
        // A limit of 100 with 100 players is full, and a limit of 10 never is. Null isn't full
        // either, so the Door can be used again when the lobby gives no answer.
        roomFull.Active = info is { MaxPlayers: > UnshownLimit } && info.PlayerCount >= info.MaxPlayers;
        unlocked.Interactable = !roomFull.Active;
        if (info is null)
            return;

        // With 37 players, a limit of 100 reads 37/100 and a limit of 0 reads 37.
        onlinePlayersText.Text = info.MaxPlayers > UnshownLimit ? $"{info.PlayerCount}/{info.MaxPlayers}" : $"{info.PlayerCount}";
        string jackpot = (properties.jackpotreward * info.Jackpot).ToString(CultureInfo.CurrentCulture);
        jackpotText.Text = jackpotLine.Active ? $"{Translate("jackpot.capital")} {jackpot}" : "";
        gameStateText.Text = StateText(info.GameState);
    }
}
