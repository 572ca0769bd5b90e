/*
 * Waits a second after each open phase or called ball, then goes through the player's cards with
 * Play. Each card is daubed first and claimed second, so the claim is judged on the daubed card.
 * The two triggers schedule separately, so Play may run more than once in a phase.
 */
using Bingo.Core.Game;

namespace Bingo.Testing;

/// <summary>An attentive human: soon after each ball or phase, daubs what was called and claims what is complete.</summary>
public sealed class PromptPlayer : Component, IRoomReceiver
{
    private const float ReactionSeconds = 1;

    public bool IsPlaying { get; set; } = true;

    public void OnGameState(GameState gameState, string? playerId)
    {
        if (gameState.IsOpenPhase())
            After(ReactionSeconds, Play);
    }

    public void OnBallCallOut(IReadOnlyList<int> numbersCalled) => After(ReactionSeconds, Play);

    private void Play()
    {
        // Asked when the delay is over, so switching off also stops reactions already under way.
        if (!IsPlaying)
            return;

        var room = RoomController.Instance;
        foreach (var (numcard, card) in room.GetCards().Index())
        {
            for (int cell = 0; cell < card.lenght; cell++)
                room.RewardDaub(numcard, cell);

            _ = room.GetGameState().Pattern() switch
            {
                GameCallType.Line => card.Cells2CallLine() == 0 && room.CallLine(numcard),
                GameCallType.DoubleLine => card.Cells2CallDoubleLine() == 0 && room.CallDoubleLine(numcard),
                GameCallType.Bingo => card.Cells2CallBingo() == 0 && room.CallBingo(numcard),
                _ => false,
            };
        }
    }
}
