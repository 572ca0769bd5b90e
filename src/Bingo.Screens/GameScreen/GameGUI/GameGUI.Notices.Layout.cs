/*
 * Builds the four notice popups and fills the right one for each notification. Show picks a method
 * by the notification's type; that method writes the texts and pictures, remembers the number
 * concerned and returns its popup to be opened. The remembered level, friend and room are read
 * later by the screen's button handlers, which pay, share or travel by them. Each popup is built
 * once and reused, so it stands for the latest notice of its kind, and whatever one notice changes
 * the next must set again.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Menus;

namespace Bingo.Screens.GameScreen;

public sealed partial class GameGUI
{
    /// <summary>Where the tickets of a new level fly from, and the tile that says how many they are.</summary>
    public sealed record NewLevelGUI(Node OkButton, RewardTile RewardTickets);

    /// <summary>The four notice popups, and what each of them is about at present.</summary>
    public sealed class NotificationsGUI
    {
        /// <summary>
        /// ShowNextNotification opens no notice while one of these is open, so the remembered
        /// numbers still match the popup when its buttons are pressed.
        /// </summary>
        public readonly PrizeDialog newLevelPopup, unlockedFriendPopup, unlockedRoomPopup, chestsRewardPopup;
        public readonly Label newLeveText;
        /// <summary>
        /// Its value is also the number of tickets that OnNewLevelOK sends flying.
        /// </summary>
        public readonly RewardTile newLeveRewardText = new(CurrencyType.Tickets);
        public readonly Button unlockLevelShareButton, unlockLevelOKButton;
        public readonly Portrait unlockedFriendRawImage;
        public readonly Label unlockedFriendNameText = Headline();
        public readonly Button unlockFriendShareButton, unlockFriendOKButton;
        public readonly Picture unlockedRoomRawImage;
        public readonly Pill unlockedRoomBingoTypeText, unlockedRoomOnlineText;
        public readonly Button unlockRoomShareButton, unlockRoomPlayNewRoomButton;
        /// <summary>
        /// These lie in the same place in the chest popup, and ChestNotice makes exactly one of
        /// them active.
        /// </summary>
        public readonly Node chestsRewardResultObject, chestsRewardResultCoins;
        public readonly Portrait chestsRewardRawImage;
        public readonly RewardTile chestsRewardCoinsText = new(CurrencyType.Coins);
        public readonly RewardTile chestsRewardTicketsText = new(CurrencyType.Tickets);

        private readonly Label levelName = Headline(), roomName = Headline();

        /// <summary>
        /// Takes only handlers from the screen, which is still under construction. Fixed texts are
        /// translated here once, while names and numbers stay empty until a notice fills them.
        /// </summary>
        public NotificationsGUI(GameGUI screen)
        {
            newLevelPopup = new PrizeDialog(
                Translate("notice.level.title"),
                new Picture("Rewards/XP").Sized(228).With(newLeveText = new Label("", Styles.Title.Sized(64)).At(0, -8)),
                new Row(24).With(
                    new Column(4).With(levelName.Sized(440, 48), Remark("notice.level.text", 440)),
                    newLeveRewardText),
                unlockLevelOKButton = Confirm("common.collect", screen.OnNewLevelOK),
                unlockLevelShareButton = ShareButton(screen.OnNewLevelShare));

            unlockedFriendPopup = new PrizeDialog(
                Translate("notice.friend.title"),
                unlockedFriendRawImage = Medallion(188),
                new Column(4).With(unlockedFriendNameText, Remark("notice.friend.text", 600)),
                unlockFriendOKButton = Confirm("common.ok", screen.OnNewFriendOK),
                unlockFriendShareButton = ShareButton(screen.OnNewFriendShare));

            // The only notice with a close handler of its own. Its main button leaves for the new
            // room, so a player who wants to stay needs another way on to the next notice.
            unlockedRoomPopup = new PrizeDialog(
                Translate("notice.room.title"),
                new Box(Palette.White, 20) { Shadow = 14 }.Sized(286, 206).With(
                    unlockedRoomRawImage = new Picture { Fit = PictureFit.Cover, Radius = 15 }.Fill(6)),
                new Column(12).With(
                    roomName,
                    new Row().With(
                        unlockedRoomBingoTypeText = new Pill("", Palette.Night),
                        unlockedRoomOnlineText = new Pill("", Palette.Green))),
                unlockRoomPlayNewRoomButton = Confirm("common.play", screen.PlayNewRoom),
                unlockRoomShareButton = ShareButton(screen.OnNewRoomShare),
                screen.OnNewRoomClose);

            // The item text and the coin row share one plain node rather than a row, since they
            // are never shown together.
            chestsRewardPopup = new PrizeDialog(
                Translate("notice.chest.title"),
                new Row(0).With(new Picture("Chest/Open").Sized(208), chestsRewardRawImage = Medallion(160)),
                new Node().With(
                    chestsRewardResultObject = new Label(Translate("notice.chest.item"), Styles.Heading).Sized(600, 96),
                    chestsRewardResultCoins = new Row(16).With(chestsRewardCoinsText, chestsRewardTicketsText)),
                Confirm("common.ok", screen.OnChestRewardOK));

            // Must follow the four assignments, as the array copies the references that the fields
            // hold at this moment.
            Popups = [newLevelPopup, unlockedFriendPopup, unlockedRoomPopup, chestsRewardPopup];
        }

        /// <summary>
        /// The screen uses this list to add the popups to its tree, to see whether one is open and
        /// to close them on leaving. A new notice popup has to be listed here for all three.
        /// </summary>
        public PrizeDialog[] Popups { get; }

        /// <summary>
        /// Set by LevelNotice and read when the reward is paid or the level shared. It is 0 until
        /// the first such notice.
        /// </summary>
        public int level { get; private set; }

        /// <summary>
        /// An index into the bots of GameInfo, read again by OnNewFriendShare.
        /// </summary>
        public int friend { get; private set; }

        /// <summary>
        /// The number by which the room's name, properties and picture are looked up, and an index
        /// into the rooms of GameInfo.
        /// </summary>
        public int room { get; private set; }

        /// <summary>The room that the play button leads to.</summary>
        public int newRoom => room;

        private static InfoController Documents => InfoController.Instance;

        /// <summary>Fills and opens the notice's popup. A completed collection has none.</summary>
        public void Show(Notification notice) => (notice.notificationType switch
        {
            NotificationType.ChestRewardItem or NotificationType.ChestRewardCoins => ChestNotice(notice),
            NotificationType.NewLevel => LevelNotice(notice.num),
            NotificationType.UnlockedFriend => FriendNotice(notice.num),
            NotificationType.UnlockedRoom => RoomNotice(notice.num),
            _ => null,
        })?.Celebrate();

        /// <summary>
        /// Static so that the field initialisers can call it. Each call makes a separate label.
        /// </summary>
        private static Label Headline() => new Label("", Styles.Title) { Wraps = false }.Sized(600, 48);

        private static Portrait Medallion(float side) => new(side) { Border = Palette.White, BorderWidth = 6, Shadow = 14 };

        /// <summary>
        /// The term is translated as the popup is built, unlike the level and room names, which are
        /// translated at each notice.
        /// </summary>
        private static Label Remark(string term, float width) =>
            new Label(Translate(term), Styles.Body.In(Palette.SoftInk)).Sized(width, 0);

        private static TextButton Confirm(string term, Action onClick) =>
            new TextButton(Translate(term), Tone.Green, onClick).Sized(280, 64);

        private static TextButton ShareButton(Action onClick) =>
            new(Translate("notice.share"), Tone.Quiet, onClick, "Icons/Share");

        /// <summary>
        /// The two numbers change meaning with the type. For an item they pick the picture of the
        /// collectable; otherwise they are coins and tickets, so 500 and 3 show as 500 coins and 3
        /// tickets.
        /// </summary>
        private PrizeDialog ChestNotice(Notification notice)
        {
            bool isItem = notice.notificationType == NotificationType.ChestRewardItem;
            (chestsRewardResultObject.Active, chestsRewardResultCoins.Active) = (isItem, !isItem);
            // The portrait sits apart from the result texts, in the row with the open chest, and
            // has to be switched separately. Otherwise a coin reward would show the item of an
            // earlier notice.
            chestsRewardRawImage.Active = isItem;
            if (isItem)
            {
                chestsRewardRawImage.Sprite = Documents.getColletionableTexture(notice.num, notice.num2);
            }
            else
            {
                chestsRewardCoinsText.Show(notice.num);
                chestsRewardTicketsText.Show(notice.num2);
            }

            return chestsRewardPopup;
        }

        /// <summary>
        /// Only displays the reward. The payment is made later by PayLevelReward, which goes by the
        /// level stored here and not by the tile.
        /// </summary>
        private PrizeDialog LevelNotice(int reached)
        {
            level = reached;
            // The big figure uses culture-neutral digits, while the line below puts the same
            // number into a translated phrase.
            newLeveText.Text = level.ToString(CultureInfo.InvariantCulture);
            levelName.Text = Translate("common.level", level);
            newLeveRewardText.Show(Documents.GetLevelReward(level));
            return newLevelPopup;
        }

        /// <summary>
        /// The number must be a valid index into the bots, or the name lookup throws and no popup
        /// opens.
        /// </summary>
        private PrizeDialog FriendNotice(int bot)
        {
            Log.Info("NotificationType UnlockedFriend");
            friend = bot;
            unlockedFriendRawImage.Sprite = Documents.getBotTexture(bot);
            unlockedFriendNameText.Text = Documents.GameInfo.Bots[bot].GetLocalizedBotName();
            return unlockedFriendPopup;
        }

        /// <summary>
        /// Looks the room up as a public one. Text and colour of the online pill are both set in
        /// either case, since the last notice may have left the other pair. During the tutorial
        /// even an online room gets the violet offline pill.
        /// </summary>
        private PrizeDialog RoomNotice(int unlocked)
        {
            room = unlocked;
            var properties = Documents.GetRoomProperties(room, isPublic: true);
            unlockedRoomRawImage.Sprite = Documents.getRoomTexture(room, isPublic: true);
            roomName.Text = Translate($"orvo.roomname.{room}");
            unlockedRoomBingoTypeText.Text = ScrollRoom.TypeName(properties.type);
            (unlockedRoomOnlineText.Text, unlockedRoomOnlineText.Brush) = properties.online && !InTutorial
                ? (Translate("room.online"), Palette.Green)
                : (Translate("room.onffline"), Palette.Violet);
            return unlockedRoomPopup;
        }
    }
}
