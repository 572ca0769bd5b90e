using Bingo.Core.Game;

namespace Bingo.RemotePlayer;

/// <summary>What a player in another process has seen of the game so far.</summary>
/// <param name="Client">The network client in use, which tells the protocol.</param>
/// <param name="Winners">The ids that won the line, the double line, the bingo and the jackpot.</param>
/// <param name="Winnings">The coins of this game's result.</param>
/// <param name="Credited">The coins that the player's record has gained.</param>
/// <param name="Cards">The cards on screen.</param>
/// <param name="Connected">Whether the game holds a connection to the server that has proved itself.</param>
/// <param name="Elsewhere">Whether the screen says that the game is played in another window or on another device.</param>
/// <param name="Lost">How often the room has shown a lost connection.</param>
/// <param name="Id">The player's id on the server.</param>
/// <param name="Rounds">The games whose result the player has collected in the orders to live in the room.</param>
/// <param name="Warnings">The warnings and errors that the game has logged since the last view.</param>
public sealed record PlayerView(
    string Client,
    GameState State,
    List<string> Balls,
    List<string> Chat,
    List<string>[] Winners,
    int Winnings,
    int Credited,
    int Cards,
    bool Connected,
    bool Elsewhere,
    int Lost,
    string Id = "",
    int Rounds = 0,
    List<string>? Warnings = null);
