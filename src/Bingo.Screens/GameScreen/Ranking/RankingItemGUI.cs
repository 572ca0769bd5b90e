/*
 * Builds one player's row and fills it in Init with what InfoController knows of the player. The
 * ranking that owns the row then writes the count into numberText and slides the row to its slot.
 * A picture that is still loading is polled for by a timer, which ends itself once the picture is
 * there.
 */
using System.Globalization;
using Bingo.Core.Data;

namespace Bingo.Screens.GameScreen;

/// <summary>A player's row of the ranking: picture, name, level and the numbers still needed.</summary>
public sealed class RankingItemGUI : SlidingRow
{
    public readonly Label numberText;
    public readonly Label nameText;
    public readonly Pill levelText;
    public readonly Portrait playerImage;

    public string playerId = "";

    private readonly Box plate;
    private TimerHandle putLoadedTexture = TimerHandle.None;

    public RankingItemGUI() => this.Sized(290, 35).With(
        plate = new Box(Palette.NightRow, 18).Fill().With(
            playerImage = new Portrait(31).Pin(Anchor.Left, 2),
            nameText = new Label("", Styles.LightStrong.Sized(19)) { Align = Anchor.Left, Wraps = false, IsForeign = true },
            levelText = new Pill("", Palette.Night.Faded(0.6f), Styles.LightNote.Sized(17)).Sized(66, 25).Pin(Anchor.Right, 42)
                .With(new Picture("Rewards/XP").Sized(17).Pin(Anchor.Left, 7)),
            numberText = new Label("", Styles.Figure.Sized(24)).Sized(28, 35).Pin(Anchor.Right, 8)));

    private static InfoController Directory => InfoController.Instance;

    public void Init(string playerId)
    {
        this.playerId = playerId;
        var me = PlayerController.Instance;
        bool isMine = playerId == me.GetPlayerId();
        int level = Directory.GetPlayerLevel(playerId);

        numberText.Text = "-";
        // The local player is called "you" only while they have no name.
        nameText.Text = isMine && !me.HasPlayerName() ? Translate("common.you") : Directory.GetPlayerName(playerId);
        (levelText.Active, levelText.Text, levelText.Caption.X) = (level >= 0, level.ToString(CultureInfo.InvariantCulture), 10);
        // A negative level hides the pill, and the name takes over its room: the right margin
        // falls from 112 to 40.
        nameText.Fill(42, 0, levelText.Active ? 112 : 40, 0);
        plate.Brush = isMine ? Palette.Violet.Top : Palette.NightRow;
        playerImage.Sprite = Directory.GetPlayerSprite(playerId);
        if (Directory.IsLoadingTexture(playerId))
        {
            // The handle remembers one timer, so an earlier one must end before a repeated Init
            // starts another.
            putLoadedTexture.Cancel();
            putLoadedTexture = Every(1, 1, PutLoadedTexture);
        }
    }

    private void PutLoadedTexture()
    {
        // While the picture loads, the timer just comes round again.
        if (Directory.IsLoadingTexture(playerId))
            return;
        playerImage.Sprite = Directory.GetPlayerSprite(playerId);
        putLoadedTexture.Cancel();
    }
}
