using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Testing;

/// <summary>Other players' accounts, to fill the boards and the friends list of a <see cref="MenuVisit"/>.</summary>
public static class Crowd
{
    public const string Coins = "PeriodCoins_W";

    private static readonly string[] Names =
        ["Marta", "Kenji", "Ingrid", "Lucky Luca", "Noor", "Grandma Rose", "Oskar", "Chloé", "Tiago", "Aino", "Pau", "Femke"];

    /// <summary>Adds accounts with falling scores, and answers their ids, best first.</summary>
    /// <param name="boards">The statistics that they all have a score in.</param>
    public static List<string> AddCrowd(this TestServer server, int count, params string[] boards) =>
    [
        .. Enumerable.Range(0, count).Select(place =>
        {
            var account = server.AddPlayer(Names[place % Names.Length], [.. boards.Select(board => (board, Score(place)))]);
            string avatar = InfoController.AvatarAddress((3 + 7 * place) % InfoController.AvatarCount);
            TestServer.Answer(() => account.Client.UpdateAvatarUrlAsync(avatar));
            return account.Id;
        }),
    ];

    /// <summary>The score of the account at that place, counted from 0.</summary>
    public static int Score(int place) => 86_420 / (place + 6);

    /// <summary>Friends as friends are: each has added the other, so the game server tells each where the other is.</summary>
    public static void Befriend(this MenuVisit visit, params IEnumerable<string> ids)
    {
        foreach (string id in ids)
        {
            visit.Server.Befriend(BackendController.BackendPlayerId!, id);
            visit.Server.Befriend(id, BackendController.BackendPlayerId!);
        }
    }

    /// <summary>Puts the player on the boards, and on that room's.</summary>
    public static void Score(this MenuVisit visit, int coins, int room)
    {
        visit.Game.Until(BackendController.IsServerTimeInit);
        BackendController.UpdateUserDisplayName(null);
        BackendController.UpdateUserStatisticsCoins(coins, coins, coins, room);
        visit.Game.Frames(2);
    }
}
