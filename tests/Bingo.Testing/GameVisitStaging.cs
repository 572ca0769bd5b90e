using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Screens.Theme;

namespace Bingo.Testing;

/// <summary>Brings a visit quickly to the moments that follow a game, and fills an online room with people.</summary>
public static class GameVisitStaging
{
    /// <summary>Makes the offline games three balls long, so that nobody wins anything unless the test says so.</summary>
    public static void ShortenGames(this GameVisit visit)
    {
        foreach (var room in visit.Info.Rooms.Where(room => !room.online))
            room.callouts = 3;
    }

    /// <summary>Buys a card and lets a shortened game run out, with the winnings and the winners that the test sets.</summary>
    public static void FinishGame(this GameVisit visit, Action<GameResult, GameWinners> stage)
    {
        visit.Buy(1);
        visit.WaitFor(GameState.ToLine);
        stage(visit.Room.GetGameResult(), visit.Room.GetGameWinners());
        visit.WaitFor(GameState.EndGame);
    }

    /// <summary>Waits until the popup has opened and come to rest.</summary>
    public static void WaitFor(this GameVisit visit, Popup popup)
    {
        visit.Game.Until(() => popup.IsOpen);
        visit.Game.Wait(1);
    }

    /// <summary>Gives the player a back-end account. Call it while the visit is being prepared.</summary>
    public static void LogIn(this GameVisit visit)
    {
        bool isLoggedIn = false;
        BackendController.LoginWithCustomID(() => isLoggedIn = true, null);
        visit.Game.Until(() => isLoggedIn);
        PlayerController.Instance.SanePlayer();
    }

    /// <summary>Answers the popups that the game put up meanwhile, as its player would, to get at what they cover.</summary>
    public static void AnswerPopups(this GameVisit visit)
    {
        var end = visit.Screen.m_GameEndGUI;
        for (int tries = 0; tries < 10 && Focus.Modal is Dialog { DefaultSelected: { } answer }; tries++)
            visit.Open(end.skipChestsButton.IsUsable ? end.skipChestsButton : answer);
    }

    /// <summary>Seats another player, whose id is their name, in the room that the visit is in.</summary>
    public static TestRival Seat(this GameVisit visit, string id, int level = 5, int avatar = 1)
    {
        string lobby = visit.Info.onlineVersion + InfoController.Instance.GetRoomGroup().sufix;
        var rival = visit.Server.AddRival(id, lobby).Join(visit.Room.GetRoomProperties().roomName, level: level, avatar: avatar);
        visit.Game.Frames(2);
        return rival;
    }
}
