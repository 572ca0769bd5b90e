/*
 * Shows one player with portrait, name, level, buttons and win counters. The list creates a row,
 * calls Init to fill it and decide which controls it has, then SetWins for the counters. Rows are
 * thrown away and rebuilt when the list is refreshed, so nothing here turns a highlight back off.
 * A portrait that is still loading is polled for by a timer until it can be replaced.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using SkiaSharp;

namespace Bingo.Screens.GameScreen;

/// <summary>One row of the players list.</summary>
public sealed class PlayerItemGUI : Box
{
    private const string GuestPrefix = "Id";
    /// <summary>
    /// The list makes rows 36 high, so a button leaves 3 above and below.
    /// </summary>
    private const float ButtonSide = 30;

    public readonly Label nameText;
    public readonly Pill levelText;
    public readonly Portrait playerImage;
    public readonly Amount bingoText, dobleText, lineText;
    public readonly Button addfriendButton, reportButton;

    private readonly Row counters;
    private PlayersGUI? panel;
    private TimerHandle putLoadedTexture = TimerHandle.None;

    public PlayerItemGUI() : base(Palette.White, 12)
    {
        (Border, BorderWidth) = (Palette.PaperEdge, 1);
        // The tree comes first because Counter adds to the counters row, which is created in it.
        // The calls after it run left to right, which puts the medals in the same order as the
        // list's key.
        this.With(
            new Row(6).Pin(Anchor.Left, 4).With(
                playerImage = new Portrait(30),
                nameText = new Label("", Styles.Strong.Sized(16)) { IsForeign = true, Wraps = false, MaxWidth = 124 },
                levelText = new Pill("", Palette.Violet, Styles.LightStrong.Sized(12))),
            new Row(4).Pin(Anchor.Right, 4).With(
                addfriendButton = RowButton("Icons/Friends", AddFriend),
                reportButton = RowButton("Icons/Report", OnReportPlayer),
                counters = new Row(0)));
        (bingoText, dobleText, lineText) =
            (Counter(GameCallType.Bingo), Counter(GameCallType.DoubleLine), Counter(GameCallType.Line));
    }

    /// <summary>
    /// The list also reads this to find the same player's new row after a rebuild.
    /// </summary>
    public string playerId { get; private set; } = "";

    private static InfoController Directory => InfoController.Instance;

    public void Init(string playerId, SKColor color, PlayersGUI panel)
    {
        (this.playerId, this.panel) = (playerId, panel);
        (nameText.Text, nameText.Color) = (Directory.GetPlayerName(playerId), color);
        // A negative level hides the pill; level 0 is shown.
        int level = Directory.GetPlayerLevel(playerId);
        (levelText.Text, levelText.Active) = (level.ToString(CultureInfo.InvariantCulture), level >= 0);
        playerImage.Sprite = Directory.GetPlayerSprite(playerId);
        if (playerId == PlayerController.Instance.GetPlayerId())
            (Border, BorderWidth) = (Palette.Gold.Bottom, 2);

        // The prefix test is case-sensitive: "Id7" is ruled out, "id7" is not.
        bool canBeApproached = PlayersGUI.IsOnlineGame && !UtilsBingo.IsTV()
            && !BackendController.IsMe(playerId) && !playerId.StartsWith(GuestPrefix, StringComparison.Ordinal);
        addfriendButton.Active = canBeApproached && !BackendController.IsFriend(playerId);
        // This needs an online public game away from a TV, just where ShowsWins is false, so the
        // report button and the counters never share a row. The friend button can stand beside the
        // counters in a private room.
        reportButton.Active = canBeApproached && RoomController.Instance.PublicGame;
        counters.Active = PlayersGUI.ShowsWins;

        if (Directory.IsLoadingTexture(playerId))
        {
            // Drops an earlier timer first, so that a second Init does not leave two running.
            putLoadedTexture.Cancel();
            putLoadedTexture = Every(1, 1, PutLoadedTexture);
        }
    }

    /// <summary>
    /// A count of zero keeps the faint look from Counter: with 0, 1 and 2 the bingo medal stays
    /// pale and the other two light up.
    /// </summary>
    public void SetWins(int bingos, int doublelines, int lines)
    {
        Show(bingoText, bingos);
        Show(dobleText, doublelines);
        Show(lineText, lines);

        static void Show(Amount counter, int wins)
        {
            if (wins <= 0)
                return;
            counter.Show(wins);
            (counter.Figure.Color, counter.Icon.Alpha) = (Palette.Ink, 1);
        }
    }

    public void AddFriend()
    {
        // Blocked before the request goes out, so a second click cannot send another; the callback
        // then hides the button.
        addfriendButton.Interactable = false;
        BackendController.AddFriend(playerId, () => addfriendButton.Active = false);
        SoundController.Instance?.Play_SoundClick();
    }

    public void OnReportPlayer()
    {
        // Before Init there is no panel, and only the click is heard.
        panel?.ReportPlayer(playerId);
        SoundController.Instance?.Play_SoundClick();
    }

    private static IconButton RowButton(string picture, Action onClick) =>
        new IconButton(picture, onClick, Tone.Quiet) { Radius = 9 }.Sized(ButtonSide + 2, ButtonSide);

    private Amount Counter(GameCallType prize)
    {
        var counter = new Amount(Medals.Picture(prize), Styles.Strong.Sized(14).In(Palette.SoftInk), "0") { Align = Anchor.Left };
        counter.Icon.Alpha = 0.3f;
        return counters.Add(counter.Sized(44, 24));
    }

    private void PutLoadedTexture()
    {
        // Still loading, so the next tick asks again a second later.
        if (Directory.IsLoadingTexture(playerId))
            return;
        playerImage.Sprite = Directory.GetPlayerSprite(playerId);
        putLoadedTexture.Cancel();
    }
}
