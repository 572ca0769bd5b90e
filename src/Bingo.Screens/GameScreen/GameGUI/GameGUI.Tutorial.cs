/*
 * Guides the player through the tutorial game. The screen calls Coach after each ball, daub, card
 * update and change of state, and Coach works out from the room which hint is due, so no step
 * counter has to be kept. AskForClaim switches a claim hint and moves the focus to the call button
 * and back.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The first game, in which the screen says what to do next.
public sealed partial class GameGUI
{
    public void onSkipTutorial()
    {
        PlayerController.Instance.EndTutorial();
        LeaveRoom();
        SoundController.Instance?.Play_SoundClick();
        BingoAnalytics.TrackEventTutorialSkip(m_RoomProperties.roomName, m_BingoType.ToString(), Room.GetMatchId());
    }

    private void ShowHomeOrTutorial() => (m_HomeButton.Active, m_Tutorial.Active) = (!InTutorial, InTutorial);

    /// <summary>Shows the hint that fits the game as it stands. A claim goes before a daub.</summary>
    private void Coach()
    {
        if (!InTutorial)
            return;
        var (state, area) = (Room.GetGameState(), m_ActiveRoom);
        // Only open phases are taken to have a pattern, so the state is tested first. With no card
        // the count is null, which does not equal 0, and nothing counts as complete.
        bool isComplete = state.IsOpenPhase() && Room.GetCard(0)?.Cells2Call(state.Pattern()!.Value) == 0;
        AskForClaim(area.tutorialLine, area.tutorialLineSelected, isComplete && state == GameState.ToLine);
        AskForClaim(area.tutorialDouble, area.tutorialDoubleSelected, isComplete && state == GameState.ToDoubleLine);
        // The ball count applies to both states, so the welcome goes with the first ball.
        m_Tutorial.welcome.Active = state is GameState.Waiting or GameState.ToLine && nBallsCalled == 0;
        var due = Array.Find(area.cards[0].CardCells, cell => cell.IsDue);
        m_Tutorial.AskForDaub(state.IsOpenPhase() && !isComplete ? due : null);
    }

    private void AskForClaim(TutorialHint hint, Selectable button, bool isDue)
    {
        // Coach runs often, so the focus is moved only when the hint has to change.
        if (hint.Active == isDue)
            return;
        if (isDue)
        {
            hint.PointAt(button);
            m_SelectedOnClose = Focus.Selected;
            FocusOn(button);
            return;
        }

        hint.Active = false;
        // The focus goes back only if it is still on the call button; a player who has moved on is
        // left alone.
        if (button.IsSelected && m_SelectedOnClose is { IsUsable: true })
            FocusOn(m_SelectedOnClose);
    }
}
