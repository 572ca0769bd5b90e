/*
 * Turns the album to one room, taking pictures and rewards from InfoController and the player's
 * finds from PlayerController. The bar calls Show on opening and after each page turn, and every
 * call sets all that depends on the room, so nothing of the former room remains.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The album: for each room, its picture and daily bonus on the left page and its eight items on the right.</summary>
public sealed partial class CollectionablesGUI : Dialog
{
    internal void Show(int room, string name)
    {
        var (account, documents) = (PlayerController.Instance, InfoController.Instance);
        var properties = documents.GetRoomProperties(room, isPublic: true);
        (roomName.Text, roomPhoto.Sprite) = (name, documents.getRoomTexture(room, isPublic: true));
        foreach (var (item, stamp) in Stamps.Index())
            stamp.Show(documents.getColletionableTexture(room, item), account.IsCollectedItem(room, item));
        // Counts the stamps just shown, so it must follow the loop above; three finds among eight
        // read "3/8".
        tally.Text = $"{Stamps.Count(stamp => stamp.IsFound)}/{Stamps.Count}";

        bool isComplete = account.IsCollectionCompleted(room);
        (completeText.Active, tally.Active) = (!isComplete, !isComplete);
        (completedText.Active, trophy.Active, bonus.Glows) = (isComplete, isComplete, isComplete);
        rewardCoins.Figure.Text = $"+{properties.dailyRewardCoins}";
        rewardTickets.Figure.Text = $"+{properties.dailyRewardTickets}";
        rewardTickets.Active = properties.dailyRewardTickets > 0;

        // Bookmarks are rebuilt on each call, as both the open room and the completed ones may
        // have changed; without the clearing, rows would pile up.
        bookmarks.DestroyChildren();
        bookmarks.With(documents.GameInfo.Rooms.Select((_, each) => Bookmark(each == room, account.IsCollectionCompleted(each))));
    }
}
