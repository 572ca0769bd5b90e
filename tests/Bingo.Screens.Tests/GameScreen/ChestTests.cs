/*
 * Checks the chests that follow a won game: their layout, opening them all or one by one, running
 * out of keys, and leaving the rest behind. Each test starts with Win, which fixes what a chest
 * holds, ends a game with the wanted number of chests and confirms the result, since the chest
 * popup comes after that. Rewards can then be counted exactly, one coin for each opened chest and
 * one key spent on it.
 */
using System.Numerics;
using Bingo.Core.Data;
using Bingo.Screens.GameScreen;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class ChestTests : IDisposable
{
    private readonly GameVisit visit = new(prepare: GameVisitStaging.ShortenGames);

    private TestGame Game => visit.Game;

    private GameGUI.GameEndGUI End => visit.Screen.m_GameEndGUI;

    private List<ChestButtonGUI> Chests => End.openChestsParent.FindAll<ChestButtonGUI>();

    public void Dispose() => visit.Dispose();

    /// <summary>
    /// The chest is an index from zero, so 20 of 21 is the last one. The scale falls with the
    /// total: 1 for three chests, 0.7 for ten, 0.4 for twenty-one and for thirty.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 185, 0, 1)]
    [InlineData(10, 4, -135, 0, 0.7f)]
    [InlineData(21, 20, 0, 0, 0.4f)]
    [InlineData(30, 29, 200, -120, 0.4f)]
    public void Chests_are_placed_and_sized_by_their_number(int total, int chest, float x, float y, float scale)
    {
        Win(total, keys: 1);

        Assert.Equal(total, Chests.Count);
        Assert.Equal((new Vector2(x, y), new Vector2(scale)), (Chests[chest].LocalPosition, Chests[chest].Scale));
    }

    [Fact]
    public void Open_all_goes_as_far_as_the_keys_do_and_the_rest_can_be_opened_with_bought_ones()
    {
        Win(chests: 3, keys: 2);
        int coins = visit.Player.coins;

        Game.Press(Key.Enter);
        Game.Settle();
        // Two keys open two of the three chests, which gives two coins and leaves no key. The
        // panel for buying keys then lies on top, and the close button stays away while a chest is
        // still shut.
        Assert.Equal([true, true, false], Chests.Select(chest => chest.IsOpen()));
        Assert.Equal((coins + 2, 0), (visit.Player.coins, visit.Player.keys));
        Assert.Same(visit.Screen.m_EconomicGUI.m_CurrenciesGUI.panelKeys, Focus.Modal);
        Assert.False(End.openChestsCloseButton.Active);
        Assert.Contains("room_match_open_chest", Game.Services.EventNames);

        // The new key is there before the panel closes, so the next press has something to open
        // the third chest with.
        visit.Player.keys = 1;
        Game.Press(Key.Escape);
        Game.Settle();
        Game.Choose(End.openChestsDefaultSelected);
        Assert.Same(End.openChestsCloseButton, Focus.Selected);

        Game.Choose(End.openChestsDefaultSelected);
        Game.Settle();
        Assert.Null(Focus.Modal);
        // Win set the experience to 1, so a zero here shows that the result was cleared on
        // closing.
        Assert.Equal((coins + 3, 0), (visit.Player.coins, visit.Room.GetGameResult().xp));
    }

    [Fact]
    public void A_chest_opened_by_itself_shows_its_item_and_a_player_without_keys_can_leave_the_others()
    {
        Win(chests: 2, keys: 1);
        // This has to come after Win, which sets the same chance to -1 to keep items out.
        visit.Info.Rooms[1].pFindItem = 1;
        Assert.False(End.skipChestsButton.IsLive);

        Game.Choose(Chests[0]);

        int item = Assert.Single(
            Enumerable.Range(0, Player.ItemsPerRoom), item => PlayerController.Instance.IsCollectedItem(1, item));
        Assert.Same(InfoController.Instance.getColletionableTexture(1, item), Chests[0].itemRawImage.Sprite);
        Assert.True(Chests[0].itemRawImage.IsLive && !Chests[0].Interactable);
        Assert.Same(Chests[1], Focus.Selected);

        Game.Click(End.skipChestsButton);
        Game.Settle();
        Assert.Null(Focus.Modal);
        Assert.Equal(0, visit.Room.GetGameResult().chests);
    }

    [Fact]
    public void A_reward_counts_the_key_that_was_spent_on_it()
    {
        Win(chests: 1, keys: 3);

        // The chest itself holds no keys, so its reward comes to 0 - 1 = -1. A second call on the
        // opened chest answers null and takes nothing, which leaves 3 - 1 = 2.
        Assert.Equal(-1, Chests[0].OpenChest()?.keys);
        Assert.Null(Chests[0].OpenChest());
        Assert.Equal(2, visit.Player.keys);
    }

    /// <summary>Gets as far as the chests, each of which holds one coin.</summary>
    private void Win(int chests, int keys)
    {
        var room = visit.Info.Rooms[1];
        (room.pFindItem, room.maxChestCoinsReward, room.maxChestKeysReward) = (-1, 1, 0);
        (visit.Player.keys, Game.FrameSeconds) = (keys, 0.1f);
        visit.FinishGame((won, _) => (won.xp, won.chests) = (1, chests));
        visit.WaitFor(End.result);
        Game.Click(End.resultDefaultSelected);
        visit.WaitFor(End.openChestsPopup);
    }
}
