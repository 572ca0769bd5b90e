using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>A simulated player of an offline room. It plays through <see cref="IBingoRoom"/> under its own id.</summary>
public sealed class PlayerBot : SimulatedPlayer
{
    public readonly string botId;

    private readonly Bot botProperties;

    // Set when the bot joins, before it gets any event.
    private IBingoRoom room = null!;

    private PlayerBot(Bot bot)
    {
        botId = bot.botId;
        botProperties = bot;
    }

    /// <summary>Puts a bot into the current scene.</summary>
    public static PlayerBot NewBot(Bot bot)
    {
        var node = new Node { Name = "(BOT) " + bot.GetLocalizedBotName() };
        Scenes.Root.Add(node);
        return node.Attach(new PlayerBot(bot));
    }

    public void InitBot(IBingoRoom room)
    {
        this.room = room;
        room.JoinRoom(botId, 1, 0, 0, 0);
    }

    public void InitBotAndBuy(IBingoRoom room)
    {
        InitBot(room);
        ScheduleBuyCards();
    }

    protected override float Pause() => Chance.Range(botProperties.minT2Action, botProperties.maxT2Action);

    // The upper bound is exclusive: a bot buys maxcards only when that is also its minimum.
    protected override void BuyCards() =>
        room.BuyCards(botId, Chance.Range(botProperties.mincards, botProperties.maxcards), noRepitNumbers: true);

    protected override Card[] GetCards() => room.GetCards(botId);

    protected override void Daub(int numcard, Card card, int ball) => room.DaubNumber(botId, numcard, ball);

    // Bots never share a prize that somebody else claimed first, and leave the tutorial's prizes to the learner.
    protected override void Claim(GameCallType pattern, int numcard)
    {
        if (gameState.IsOpenPhase() && !PlayerController.Instance.Player.tutorial)
            room.Call(pattern, botId, numcard);
    }
}
