/*
 * Runs the popup in which the chests of the finished game are opened. OnOpenChestsPopup makes one
 * button per chest, and the player opens them singly or through OnOpenAllChests, which stops when
 * the keys run out. Closing removes the buttons, forgets the finished game and moves on to the
 * next notification. The list of buttons is the shared state: which chests are still closed is
 * asked of the buttons themselves.
 */
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

// Opening the chests that a game has brought.
public sealed partial class GameGUI
{
    private readonly List<ChestButtonGUI> chestButtonList = [];

    public void OnOpenChestsPopup()
    {
        // Hidden until OnOpenAllChests has opened the last of them.
        m_GameEndGUI.openChestsCloseButton.Active = false;
        m_GameEndGUI.openChestsParent.DestroyChildren();
        chestButtonList.Clear();
        for (int k = 0; k < finishedGame.chests; k++)
        {
            var chest = m_GameEndGUI.openChestsParent.Add(new ChestButtonGUI(finishedGame));
            chest.Init(m_EconomicGUI, k, finishedGame.chests);
            // The focus moves on only if the click really opened the chest.
            chest.Clicked += () => PassFocusOn(chest);
            chestButtonList.Add(chest);
        }

        m_GameEndGUI.openChestsPopup.Open();
        FollowChests();
    }

    public void OnOpenAllChests()
    {
        // Taken before any is opened, so the end of the method can tell whether this press opened
        // them all or found none left.
        var closed = chestButtonList.FindAll(chest => !chest.IsOpen());
        var total = new ChestReward();
        foreach (var chest in closed)
        {
            // No key: the shop has opened, and would only open again for each of the others.
            if (chest.OpenChest() is not { } reward)
                break;
            total.coins += reward.coins;
            total.tickets += reward.tickets;
            total.energy += reward.energy;
            total.keys += reward.keys;
        }

        BingoAnalytics.TrackEventOpenChest(
            m_RoomProperties.roomName, m_BingoType.ToString(), Room.GetMatchId(), total.coins, total.tickets, total.item);
        ChestButtonGUI.Report(total);

        // With no closed chest left, the same button closes the popup. With 3 closed chests and 2
        // keys, two open and the third stops the loop, so neither branch runs and the popup stays
        // for another try.
        if (closed.Count == 0)
        {
            OnCloseOpenChests();
        }
        else if (closed.TrueForAll(chest => chest.IsOpen()))
        {
            m_GameEndGUI.openChestsCloseButton.Active = true;
            m_GameEndGUI.openChestsCloseButton.Select();
        }
    }

    public void OnCloseOpenChests()
    {
        // The popup closes before the game is forgotten, because FollowChests reads finishedGame
        // as long as it is open.
        RemoveChests();
        ForgetFinishedGame();
        ShowNextNotification();
        SoundController.Instance?.Play_SoundClick();
    }

    private void RemoveChests()
    {
        m_GameEndGUI.openChestsPopup.Close();
        chestButtonList.ForEach(chest => chest.Delete());
        chestButtonList.Clear();
        PlayerController.Instance.OpenChestEnd();
    }

    /// <summary>Called every frame, because keys can be bought while the popup is open.</summary>
    private void FollowChests()
    {
        if (m_GameEndGUI.openChestsPopup.IsOpen)
            m_GameEndGUI.ShowChestsLeft(PlayerController.Instance.GetKeys(), finishedGame.chests);
    }

    private void PassFocusOn(ChestButtonGUI clicked)
    {
        // A chest that stayed closed keeps the focus. Otherwise it goes to the first closed chest,
        // or to the default control when none is left.
        if (clicked.IsOpen())
            ((Button?)chestButtonList.Find(chest => !chest.IsOpen()) ?? m_GameEndGUI.openChestsDefaultSelected).Select();
    }
}
