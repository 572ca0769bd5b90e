/*
 * Shows who has made a line, double line or bingo, and plays the matching sound when it was
 * another player. Where a room group allows only one winner, the announcement also makes the room
 * panel inert and takes the focus away; HideAnnouncement undoes both. The inert flag of the panel
 * doubles as the record that a focus was saved, so showing and hiding stay paired.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// Telling the room's accepted claims, and keeping the player's place meanwhile.
public sealed partial class GameGUI
{
    private static readonly ParticleEffect m_BingoEffect = CardEffects.ConfettiRain;

    private Selectable? m_SelectedOnClose;

    private static bool OnlyOneWinner => InfoController.Instance.GetRoomGroup().onlyOneWinner;

    private void OnLineCalled(string? playerId)
    {
        Log.Info("[GameGUI] OnLineCalled " + playerId);
        Announce(playerId, "user.call.line", "player.calls.line", sound => sound.Play_LineCalled());
    }

    private void OnDoubleLineCalled(string? playerId) =>
        Announce(playerId, "user.call.doubleline", "player.calls.doubleline", sound => sound.Play_DoubleLineCalled());

    private void OnBingoCalled(string? playerId)
    {
        Announce(playerId, "user.call.bingo", "player.calls.bingo", sound => sound.Play_BingoCalled());
        // Confetti is for the player's own bingo only.
        if (playerId == PlayerController.Instance.GetPlayerId())
            m_BingoEffect.PlayAt(new(0, Viewport.Visible.Y / 2));
    }

    private void Announce(string? playerId, string ownTerm, string othersTerm, Action<SoundController> playOthers)
    {
        var directory = InfoController.Instance;
        bool isOwn = playerId == PlayerController.Instance.GetPlayerId();
        string text = isOwn ? Translate(ownTerm) : directory.GetPlayerName(playerId) + Translate(othersTerm);
        m_GameCallGUI.Show(directory.GetPlayerSprite(playerId), text, isOwn, OnlyOneWinner);
        // There may be no sound controller, in which case the call is only shown.
        if (!isOwn && SoundController.Instance is { } sound)
            playOthers(sound);
        // A second announcement before the first is hidden finds the panel inert and skips this.
        // Otherwise it would save the emptied focus over the player's real place.
        if (OnlyOneWinner && !m_ActiveRoom.panel.IsInert)
        {
            // The cover stops the pointer; keys must not get at the claim buttons either.
            NavigationSaveSelected();
            m_ActiveRoom.panel.IsInert = true;
        }
    }

    private void HideAnnouncement()
    {
        m_GameCallGUI.Hide();
        // Nothing was saved in this case, so the focus is left alone.
        if (!m_ActiveRoom.panel.IsInert)
            return;
        // Lifted before the focus returns, since the saved control may lie inside this panel.
        m_ActiveRoom.panel.IsInert = false;
        NavigationSetLastSelected();
    }

    private void NavigationSaveSelected()
    {
        // Must be read before the focus is cleared below.
        m_SelectedOnClose = Focus.Selected;
        if (OnlyOneWinner)
            FocusOn(null);
    }

    private void NavigationSetLastSelected()
    {
        // The saved control may be missing or gone by now; the first call button then takes its
        // place.
        if (m_SelectedOnClose is not { IsLive: true })
            m_SelectedOnClose = FirstCallButton;
        // With several winners the focus was not taken away, so it is set only if nothing holds
        // it.
        if (OnlyOneWinner || Focus.Selected is null)
            FocusOn(m_SelectedOnClose);
    }

    /// <summary>Moves the focus, unless a popup holds it.</summary>
    private static void FocusOn(Selectable? control)
    {
        // While a popup is modal, both clearing and restoring are skipped.
        if (Focus.Modal is null)
            Focus.Selected = control;
    }
}
