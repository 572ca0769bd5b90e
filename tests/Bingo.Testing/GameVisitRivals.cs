using Bingo.Core.Data;

namespace Bingo.Testing;

public static class GameVisitRivals
{
    /// <summary>Another player comes into the online room that is being visited and buys cards.</summary>
    public static TestRival SeatRival(this GameVisit visit, string name, int cards = 2, int level = 5, int avatar = 1) => visit.Server
        .AddRival(name, visit.Info.onlineVersion + InfoController.Instance.GetRoomGroup().sufix)
        .Join(visit.Room.GetRoomProperties().roomName, level: level, avatar: avatar)
        .Buy(cards);
}
