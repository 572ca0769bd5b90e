using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

/// <summary>What the player has won in this game: a row for each kind of reward, in the order of winning.</summary>
public sealed class PrizesGUI : Node
{
    private const int OUT_RANKING_POS = -10;
    private const float SPACE_BETWEEN_PRIZES = -47;
    private const float Parked = OUT_RANKING_POS * SPACE_BETWEEN_PRIZES;

    private readonly Dictionary<CurrencyType, PrizesItemGUI> prizesItems = [];
    private readonly Node strip;
    private int position;

    public PrizesGUI()
    {
        Clips = true;
        this.Sized(140, 282).Pin(Anchor.TopLeft, 16, 152).With(strip = new Node().Pin(Anchor.Top, 0, 20));
    }

    public void Init()
    {
        Log.Info("PrizesGUI Init");
        foreach (var row in Enum.GetValues<CurrencyType>().Select(GetPrizeItem))
        {
            row.SetNumber(0);
            row.SlideTo(Parked);
        }
        position = 0;
    }

    /// <summary>Brings every row up to the game's result.</summary>
    /// <param name="isStateChange">A phase has ended, and the coins it paid fly from the cards that won it.</param>
    /// <param name="cardCall">The numbers of those cards.</param>
    public void OnDaub(bool isStateChange, IReadOnlyList<int>? cardCall)
    {
        Log.Info("PrizesGUI OnDaub");
        var result = RoomController.Instance.GetGameResult();
        SetNumber(CurrencyType.XP, result.xp);
        if (isStateChange)
            FlyCoins(result.coins - GetPrizeItem(CurrencyType.Coins).number, cardCall ?? []);
        SetNumber(CurrencyType.Coins, result.coins);
        SetNumber(CurrencyType.Tickets, result.tickets);
        SetNumber(CurrencyType.Chests, result.chests);
        SetNumber(CurrencyType.Energy, result.energy);
        SetNumber(CurrencyType.Keys, result.keys);
    }

    /// <summary>Sends a burst from a place on the canvas into the row of a kind such as "xp" or "coins".</summary>
    public void CreateParticles(string rewardType, ParticleEffect particleType, Vector2 initialPosition, int ammount)
    {
        var row = GetPrizeItem(Currencies.Parse(rewardType, otherwise: CurrencyType.XP));
        RewardFlight.Launch(particleType, initialPosition, row.icon, ammount);
    }

    public void Remove()
    {
        Log.Info("PrizesGUI Remove");
        foreach (var row in prizesItems.Values)
            row.Exit(Parked);
        prizesItems.Clear();
    }

    private PrizesItemGUI GetPrizeItem(CurrencyType type) =>
        prizesItems.TryGetValue(type, out var row) ? row : prizesItems[type] = strip.Add(new PrizesItemGUI(type).At(0, Parked));

    private void SetNumber(CurrencyType type, int n)
    {
        if (n == 0)
            return;
        var row = GetPrizeItem(type);
        if (row.number == 0)
            row.SlideTo(position++ * SPACE_BETWEEN_PRIZES);
        row.SetNumber(n);
    }

    private void FlyCoins(int coins, IReadOnlyList<int> cardCall)
    {
        if (coins == 0)
            return;
        foreach (var card in cardCall.SelectMany(won => Scenes.FindAll<CardGUI>().Where(card => card.numcard == won)))
            CreateParticles("coins", CurrencyType.Coins.Effect(), card.BingoButton.WorldCenter, coins);
    }
}
