using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>
/// Plays the local player's cards while auto-play is on: buys, daubs and claims. The round's rules collect its winnings at
/// the end of each game.
/// </summary>
public sealed class PlayerAuto : SimulatedPlayer
{
    public const float minT2Action = 2;
    public const float maxT2Action = 4;

    public int numcards = 1;
    public float buyCardsMultiplyer = 3;

    protected override bool IsPlaying => PlayerController.Instance.playauto;

    private static RoomController Room => RoomController.Instance;

    protected override float Pause() => Chance.Range(minT2Action, maxT2Action);

    protected override float PauseBeforeBuying() => Pause() * buyCardsMultiplyer;

    protected override void BuyCards()
    {
        if (IsPlaying && Room.Rules.MayBuy(numcards))
            Room.BuyCards(numcards);
    }

    protected override Card[] GetCards() => Room.GetCards();

    protected override void Daub(int numcard, Card card, int ball) => Room.RewardDaub(numcard, card.CellOf(ball));

    protected override void Claim(GameCallType pattern, int numcard) => Room.Call(pattern, numcard);
}
