namespace Bingo.Core.Data;

public sealed partial class InfoController
{
    private Dictionary<BoosterType, Booster> boostersByType = [];

    /// <summary>The position of the selected room group.</summary>
    public int RoomGroup { get; private set; }

    /// <summary>Selects the first group that serves all three codes. Without one, the selection stays.</summary>
    public void SelectRoomGroupByLocaleContinentAndCountry(string? locale, string? continent, string? country)
    {
        Log.Info($"[Room Groups] locale:{locale} continent:{continent} country:{country}");
        int position = Array.FindIndex(GameInfo.RoomGroups, group => group.Serves(locale, continent, country));
        if (position < 0)
            return;

        RoomGroup = position;
        Log.Info($"[Room Group] Selected Room Group: {position}");
    }

    public RoomGroup GetRoomGroup() => GameInfo.RoomGroups[RoomGroup];

    public int GetRoomGroupNum() => RoomGroup;

    public void SetRoomGroup(int group) => RoomGroup = group;

    public RoomGroup[] GetRoomGroups() => GameInfo.RoomGroups;

    public Server GetServer() => GameInfo.Servers[GetRoomGroup().server];

    public RoomProperties GetRoomProperties(int nroom, bool isPublic) =>
        (isPublic ? GameInfo.Rooms : GameInfo.PrivateRooms)[nroom];

    public Sprite? getRoomTexture(int room, bool isPublic) => Sprite.Load(GetRoomProperties(room, isPublic).imagePath);

    public Sprite? getRoomSprite(int room, bool isPublic) => getRoomTexture(room, isPublic);

    public Sprite? getColletionableTexture(int room, int item) => Sprite.Load(GameInfo.Rooms[room].collection[item].path);

    /// <summary>The name that players see for a room's identifier, or the identifier when it is no room's.</summary>
    public string GetLocalizedRoomName(string roomId)
    {
        int room = Array.FindIndex(GameInfo.Rooms, candidate => candidate.roomName == roomId);
        if (room >= 0)
            return Localization.Translate($"orvo.roomname.{room}");

        // A private room's identifier ends in its password.
        int type = Array.FindIndex(GameInfo.PrivateRooms, kind => roomId.StartsWith(kind.roomName, StringComparison.Ordinal));
        return type >= 0 ? Localization.Translate($"roomname.private.{type}") : roomId;
    }

    /// <summary>The document's booster of a type; one that it does not list has the record's initial values.</summary>
    public Booster getBoosterByType(BoosterType type) => boostersByType.GetValueOrDefault(type) ?? new Booster { type = type };

    public Sprite? getBotTexture(int bot) => Sprite.Load(GameInfo.Bots[bot].texture);

    public int GetLevelReward(int level) => LevelAt(level).ticketsReward;

    public string GetLevelImageWeb(int level) => LevelAt(level).imageWeb;

    /// <summary>The tickets that a leaderboard position, counted from 1, adds to the daily reward.</summary>
    public int GetLeaderboardReward(int position)
    {
        if (EconomyInfo.LeaderboardRewards is not [.., var last] rewards || position < 1 || position > last.position)
            return 0;

        return (rewards.LastOrDefault(reward => reward.position <= position) ?? rewards[0]).tickets;
    }

    public Deal? GetDeal(string productId) =>
        EconomyInfo.coinDeals.Concat(EconomyInfo.ticketDeals).FirstOrDefault(deal => deal.productid == productId);

    public TimeDeal? GetTimeDeal(string productId) => EconomyInfo.TimeDeals.FirstOrDefault(deal => deal.productid == productId);

    private Level LevelAt(int level) => GameInfo.Levels[Math.Clamp(level, 0, GameInfo.Levels.Length - 1)];
}
