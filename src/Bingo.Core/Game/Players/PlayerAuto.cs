using Bingo.Core.Data;

namespace Bingo.Core.Game;

/// <summary>Plays the local player's cards while auto-play is on: buys, daubs, claims and collects the winnings.</summary>
public sealed class PlayerAuto : SimulatedPlayer
{
    public const float minT2Action = 2;
    public const float maxT2Action = 4;

    public int numcards = 1;
    public float buyCardsMultiplyer = 3;

    /// <summary>The cards of the game that ended last. A room keeps them until the next purchase.</summary>
    private Card[] playedCards = [];

    protected override bool IsPlaying => PlayerController.Instance.playauto;

    private static RoomController Room => RoomController.Instance;

    private bool HasBoughtForThisGame => Room.HasCards() && Room.GetCards() != playedCards;

    public override void OnGameState(GameState gameState, string? playerId)
    {
        base.OnGameState(gameState, playerId);
        if (gameState != GameState.EndGame)
            return;

        playedCards = Room.GetCards();
        if (IsPlaying)
        {
            PlayerController.Instance.CollectGameReward();
            Room.ResetGameResult();
        }
    }

    protected override float Pause() => Chance.Range(minT2Action, maxT2Action);

    protected override float PauseBeforeBuying() => Pause() * buyCardsMultiplyer;

    protected override void BuyCards()
    {
        if (IsPlaying && !HasBoughtForThisGame)
            Room.BuyCards(numcards);
    }

    protected override Card[] GetCards() => Room.GetCards();

    protected override void Daub(int numcard, Card card, int ball) => Room.RewardDaub(numcard, card.CellOf(ball));

    protected override void Claim(GameCallType pattern, int numcard) => Room.Call(pattern, numcard);
}
