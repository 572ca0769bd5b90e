/*
 * Shows one winner's portrait, name and share badge, which SetWinner fills from the player id, so
 * that a slot can be reused for another winner.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.GameScreen;

/// <summary>One winner in the summary, with the number of their shares when they have several.</summary>
public sealed class ResumeWinnerGUI : Column
{
    public readonly Portrait playerImage;
    public readonly Label playerNameText;
    public readonly Pill multiplayerText;

    /// <summary>
    /// The badge is placed in proportion to the portrait, at its lower right. Only a portrait wider
    /// than 120, as a sole winner has, gets the larger name.
    /// </summary>
    public ResumeWinnerGUI(float side, float width) : base(4) => this.With(
        playerImage = new Portrait(side) { Brush = Palette.White, BorderWidth = 4 }.With(
            multiplayerText = new Pill("", Palette.Red).At(side * 0.4f, side * -0.34f)),
        playerNameText = new Label("", Styles.Strong.Sized(side > 120 ? 28 : 20)) { IsForeign = true, Wraps = false }
            .Sized(width, 0));

    public void SetWinner(string playerId, int multiplayer)
    {
        Log.Info($"[ResumeWinnerGUI] SetWinner {playerId} x{multiplayer}");
        playerImage.Sprite = InfoController.Instance.GetPlayerSprite(playerId);
        // Violet marks the local player, gold everyone else.
        playerImage.Border = playerId == PlayerController.Instance.GetPlayerId() ? Palette.Violet.Top : Palette.Gold.Top;
        playerNameText.Text = InfoController.Instance.GetPlayerName(playerId);
        (multiplayerText.Text, multiplayerText.Active) = ($"x{multiplayer}", multiplayer >= 2);
    }
}
