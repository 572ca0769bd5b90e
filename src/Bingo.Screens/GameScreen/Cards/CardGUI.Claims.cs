/*
 * Handles the line, double line and bingo claims of one card. The three buttons and the shared key
 * button end in Claim, which asks the room and then either celebrates or starts the penalty. A
 * refused claim blocks the card and its buttons for PenaltySeconds, after which UnlockCard opens
 * them and refreshes the view. ShowClaim decides which claim is on offer, and moves on when the
 * room has no more lines or double lines to give.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// The three claims, and what follows when the room accepts or refuses one.
public sealed partial class CardGUI
{
    private const float StampSeconds = 5;
    private const float PenaltySeconds = 5;

    public void OnNoMoreLines() => ShowClaim(DoubleLineButton);

    public void OnNoMoreDoubleLines() => ShowClaim(BingoButton);

    public void OnLine() => Claim(LineButton, Room.CallLine, OnUserLine, BingoAnalytics.TrackEventMatchLine);

    public void OnDoubleLine() =>
        Claim(DoubleLineButton, Room.CallDoubleLine, OnUserDoubleLine, BingoAnalytics.TrackEventMatchDoubleLine);

    public void OnBingo() => Claim(BingoButton, Room.CallBingo, OnUserBingo, BingoAnalytics.TrackEventMatchBingo);

    /// <summary>Keys have one button for all three claims, so the focus stays put when the phase changes.</summary>
    public void OnSelectableTV()
    {
        // ShowClaim leaves one claim active, so the order of these tests does not matter. The
        // Interactable test makes the key do nothing once that claim has been used.
        if (LineButton is { Active: true, Interactable: true })
            OnLine();
        else if (DoubleLineButton is { Active: true, Interactable: true })
            OnDoubleLine();
        else if (BingoButton is { Active: true, Interactable: true })
            OnBingo();
    }

    private void Claim(Button button, Func<int, bool> call, Action celebrate, Action<string, string, string, bool> track)
    {
        bool inTutorial = PlayerController.Instance.Player.tutorial;
        // Closed before the room is asked, so a claim is made once. In the tutorial the button
        // stays open, because a wrong call there costs nothing and may be tried again.
        button.Interactable = inTutorial;
        SoundController.Instance?.Play_SoundClick();
        if (call(numcard))
        {
            gameGUI.cardCall.Add(numcard);
            celebrate();
            track(Room.actualRoomProperties.roomName, Room.actualRoomProperties.type.ToString(), Room.GetMatchId(), inTutorial);
        }
        else if (!inTutorial)
        {
            OnUserBadCall();
        }
    }

    private void OnUserLine()
    {
        ShowAnimateLine();
        SoundController.Instance?.Play_Line();
        // Needed for the tutorial, where Claim has left the button open.
        LineButton.Interactable = false;
    }

    private void OnUserDoubleLine()
    {
        ShowAnimateDoubleLine();
        SoundController.Instance?.Play_DoubleLine();
        DoubleLineButton.Interactable = false;
    }

    private void OnUserBingo()
    {
        BlockCard();
        LineButton.Interactable = DoubleLineButton.Interactable = BingoButton.Interactable = false;
        // Unlike the line stamps, this one gets no timer to hide it.
        Celebrate(BingoParent);
        SoundController.Instance?.Play_Bingo();
    }

    private void ShowAnimateLine()
    {
        Celebrate(LineParent);
        After(StampSeconds, HideAnimateLine);
    }

    private void HideAnimateLine() => LineParent.Active = false;

    private void ShowAnimateDoubleLine()
    {
        Celebrate(DoubleLineParent);
        After(StampSeconds, HideAnimateDoubleLine);
    }

    private void HideAnimateDoubleLine() => DoubleLineParent.Active = false;

    private void Celebrate(CardStamp stamp)
    {
        stamp.Show();
        CardEffects.Confetti.PlayAt(WorldCenter);
        // The jumps run over the card as a wave: with 25 cells the first starts at once and the
        // last after 0.48 s. Cells without a daub ignore the call.
        foreach (var (position, cell) in CardCells.Index())
            cell.Cheer(0.5f * position / CardCells.Length);
    }

    private void OnUserBadCall()
    {
        BlockCard(hasWon: false);
        EnableClaims(false);
        BadBingoParent.Show();
        // Shakes the card sideways in three full swings that fade to nothing, so Shift ends at
        // zero.
        Tween(0.4f, share => Shift = new(12 * (1 - share) * MathF.Sin(6 * MathF.PI * share), 0), Ease.Linear);
        // Lasts as long as the wait for UnlockCard below, so the bar is empty just when the card
        // opens.
        Tween(PenaltySeconds, share => penaltyLeft.Value = 1 - share, Ease.Linear);
        SoundController.Instance?.Play_BadCall();
        After(PenaltySeconds, UnlockCard);
    }

    private void UnlockCard()
    {
        UnblockCard();
        EnableClaims(true);
        BadBingoParent.Active = false;

        // A booster fired during the penalty has marked the card, but not yet this view.
        updateCardGUI();
        UtilsBingo.SelectIfNotActiveSelected(SelectableTVButton);
    }

    private void EnableClaims(bool enabled)
    {
        foreach (var button in (ReadOnlySpan<Button>)[LineButton, DoubleLineButton, BingoButton, SelectableTVButton])
            button.Interactable = enabled;
    }

    /// <summary>
    /// Changes only which button is visible, not whether it can be pressed; a penalty that is
    /// running keeps its hold.
    /// </summary>
    private void ShowClaim(Button shown)
    {
        foreach (var button in (ReadOnlySpan<Button>)[LineButton, DoubleLineButton, BingoButton])
            button.Active = button == shown;
    }
}
