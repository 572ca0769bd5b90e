using Bingo.Core.Common;

namespace Bingo.Core.Game;

/// <summary>The one front through which screens and controllers reach the current room, on behalf of the local player.</summary>
public sealed partial class RoomController : Singleton<RoomController>
{
    /// <summary>The local player's winnings of the current game.</summary>
    public GameResult gameResult = new();

    /// <summary>Whether the current game is played in a public room.</summary>
    public bool PublicGame;

    public string PrivateRoomPassword = "";
    public int PrivateRoomNum;

    // Claims accepted in private games since the application started.
    public int PrivateLines;
    public int PrivateDoubleLines;
    public int PrivateBingos;

    public GameResult GetGameResult() => gameResult;

    public void ResetGameResult()
    {
        Log.Info("ResetGameResult");
        gameResult = new GameResult();
    }
}
