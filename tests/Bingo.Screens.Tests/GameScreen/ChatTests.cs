/*
 * Checks the room's chat from both ends: what arrives from others becomes coloured bubbles and an
 * unread count, and what the player types or picks is sent. Tests that need another person use an
 * online visit with Ann seated at the server, while the long chat and the ban run offline. Most
 * steps go through real clicks and keys, with a settle after opening so that the panel has come to
 * rest before it is read.
 */
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Theme;
using Bingo.Wire.Rooms;

namespace Bingo.Screens.Tests.GameScreen;

public sealed class ChatTests
{
    [Fact]
    public void Colours_are_given_in_turn_and_a_missing_id_uses_none_up()
    {
        using var game = new TestGame();

        // The missing id is asked for first: if it took a place in the turn, player0 below would
        // no longer get the first colour.
        Assert.Equal(Palette.UnknownPlayer, SocialChatGUI.GetPlayerColor(null));
        // Twelve ids are asked for and the expected list is the palette plus two, so the palette
        // holds ten. The eleventh player, player10, starts again at the first colour, and player3
        // keeps the fourth when asked for again.
        Assert.Equal(
            [.. Palette.Players, Palette.Players[0], Palette.Players[3]],
            Enumerable.Range(0, 11).Append(3).Select(n => SocialChatGUI.GetPlayerColor($"player{n}")).ToList());
    }

    [Fact]
    public void Texts_stickers_and_claims_become_bubbles_and_only_the_first_two_count_as_unread()
    {
        using var visit = GameVisit.Online();
        var (game, social) = (visit.Game, visit.Screen.socialChatGUI);
        var ann = visit.Seat("Ann").Buy(1);
        visit.WaitFor(GameState.ToLine);
        // Ann's claim only counts with a full line on her card, so the balls run until she holds
        // one.
        game.Until(() => ann.Holds(CardPrize.Line), 300);

        ann.Say("<b>hi</b>").Sticker(2).Sticker(12).CallLine();
        game.Frames(2);
        // One text and two stickers make three; the claim gets a bubble but is not counted.
        Assert.Equal("3", social.m_MsgNumText.Text);
        // Numbers outside the sticker range and a word that is no number go straight to the
        // handler. They must add no bubble, which the list of exactly four below confirms.
        foreach (string sticker in new[] { "16", "-1", "cat" })
            social.OnGameChatMessage(new(ChatMessageType.Sticker, "Ann", sticker), null);

        game.Click(social.chatButton);
        game.Settle();
        var bubbles = social.FindAll<ChatMessageGUI>();
        Assert.Equal(["<b>hi</b>", null, null, "Ann calls a line!"], bubbles.Select(bubble => bubble.m_ChatMessageText?.Text));
        Assert.Equal([bubbles[0].m_ChatMessageText!.Height + 10, 75, 130, 85], bubbles.Select(bubble => bubble.Height));
        var name = bubbles[0].m_ChatPlayerNameText!;
        Assert.Equal(("Ann:", SocialChatGUI.GetPlayerColor("Ann")), (name.Text, name.Color));

        // This is said while the chat is open, so no unread number may be left when the button is
        // pressed again.
        ann.Say("read at once");
        game.Click(social.chatButton);
        Assert.False(social.m_MsgNumText.IsLive);
    }

    [Fact]
    public void The_keys_alone_send_a_text_and_a_sticker_and_back_closes_one_thing_at_a_time()
    {
        using var visit = GameVisit.Online();
        var (game, social, chat) = (visit.Game, visit.Screen.socialChatGUI, visit.Screen.socialChatGUI.m_ChatGUI);
        var ann = visit.Seat("Ann");
        game.Choose(social.chatButton);
        game.Settle();

        game.Press(Key.Enter);
        game.Type("hello");
        game.Press(Key.Enter);
        game.Choose(chat.m_ChatStickersButton);
        game.Press(Key.Right, Key.Enter);

        Assert.Equal((2, ""), (chat.nMessages, chat.ChatInputField.Text));
        Assert.Contains("hello", Assert.Single(ann.Heard(ServerEvents.ChatMessage)).ToString());
        Assert.Same(Sprite.Load("Stickers/1"), chat.FindAll<ChatMessageGUI>()[1].m_ChatStickerImage?.Sprite);

        // The first Escape may take away only the sticker panel; the next one closes the chat and
        // gives the focus back to the button that opened it.
        game.Press(Key.Enter, Key.Escape);
        Assert.True(chat.IsOpen && !chat.m_ChatStickersPanel.Active);
        game.Press(Key.Escape);
        Assert.False(chat.IsOpen);
        Assert.Null(Focus.Modal);
        Assert.Same(social.chatButton, Focus.Selected);
    }

    [Fact]
    public void A_long_chat_shows_its_end_and_scrolls_back_to_its_start()
    {
        using var visit = new GameVisit();
        var (game, chat) = (visit.Game, visit.Screen.socialChatGUI.m_ChatGUI);
        for (int n = 0; n < 100; n++)
            visit.Room.SendChatMessage($"line {n}");

        game.Click(visit.Screen.socialChatGUI.chatButton);
        game.Settle();
        Assert.Contains("line 99", game.Texts);
        // A hundred messages were sent, yet only about a dozen bubbles exist, so the list builds
        // just those near the visible part.
        Assert.InRange(chat.FindAll<ChatMessageGUI>().Count, 10, 14);

        game.Wheel(chat.m_ChatScroll, 100);
        game.Wait(1);
        Assert.Contains("line 0", game.Texts);
        Assert.DoesNotContain("line 99", game.Texts);
    }

    [Fact]
    public void A_banned_player_sees_the_cover_and_can_do_nothing_but_close()
    {
        using var visit = new GameVisit(prepare: visit => visit.Player.chatBanned = true);
        var chat = visit.Screen.socialChatGUI.m_ChatGUI;
        visit.Room.SendChatSticker(1);

        visit.Game.Choose(visit.Screen.socialChatGUI.chatButton);

        Assert.True(chat.m_ChatBanned.IsLive);
        // The selected control is the only one within the chat that can take the focus, so the
        // Enter that follows can do nothing but close it.
        Assert.Equal([Focus.Selected], Focus.Candidates().Where(chat.Contains));
        visit.Game.Press(Key.Enter);
        Assert.False(chat.IsOpen);
    }
}
