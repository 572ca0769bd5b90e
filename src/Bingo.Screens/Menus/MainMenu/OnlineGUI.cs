/*
 * Shows either the player count or the offline notice, never both once Show has run. It starts on
 * the notice, and MainMenu calls Show from its one-second timer.
 */
using System.Globalization;

namespace Bingo.Screens.Menus;

/// <summary>How many players are online, or the notice that the game server is out of reach.</summary>
public sealed class OnlineGUI : Node
{
    public readonly Node counter;
    public readonly Label playersOnlineText;
    public readonly Node offlineText;

    public OnlineGUI() => this.With(
        counter = new Row(10).Hidden().With(
            new Box(Palette.Online, 6).Sized(12),
            new Label(Translate("menu.playersonline"), Styles.LightNote),
            playersOnlineText = new Label("", Styles.LightStrong)),
        offlineText = new Row(10).With(
            new Box(Palette.Mist.Faded(0.5f), 6).Sized(12),
            new Label(Translate("orvo.room.onffline"), Styles.LightNote)));

    /// <summary>
    /// Zero or less counts as offline. The text is written even then, but the counter that holds it
    /// is hidden.
    /// </summary>
    public void Show(int players)
    {
        (counter.Active, offlineText.Active) = (players > 0, players <= 0);
        playersOnlineText.Text = players.ToString(CultureInfo.InvariantCulture);
    }
}
