/*
 * Shows the chat and the players list twice, first online with seven rivals and then offline with
 * a banned player. Concat is lazy, so the offline visit begins only after the online one has ended
 * and been disposed of, and two games never overlap. Online the rivals' messages, stickers and
 * claim fill the panels, while offline the bots do it by playing.
 */
using Bingo.Core.Game;
using Bingo.Wire.Rooms;

namespace Bingo.Gallery.Tours;

/// <summary>The chat and the players list, among people and among cats.</summary>
internal sealed class GameSocialTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options) => Online(options).Concat(Offline(options));

    private static IEnumerable<string> Online(TestGameOptions options)
    {
        using var visit = GameVisit.Online(options, room: 5, visit => visit.LogIn());
        var (game, social) = (visit.Game, visit.Screen.socialChatGUI);
        game.FrameSeconds = 0.25f;
        string[] names = ["Annika", "Mateo", "Yuki", "Grandma Josephine the Lucky", "Finn", "Chloé", "Idris"];
        // Levels run from 3 to 27 and avatars from 2 to 20, so the rows differ. ToList seats
        // everyone at once; a lazy Select would seat nobody until it was read.
        var rivals = names.Select((name, n) => visit.Seat(name, level: 3 + 4 * n, avatar: 2 + 3 * n).Buy(2)).ToList();
        visit.Buy(2);
        // The third rival must really hold a line, since she claims it further down.
        visit.PlayUntil(() => visit.Room.GetBallsCalled().Count >= 6 && rivals[2].Holds(CardPrize.Line));
        game.Click(social.chatButton);
        game.Settle();
        yield return "game-chat-empty";

        rivals[0].Say("Good luck, everybody!");
        rivals[1].Say("Only two more numbers and the line is mine");
        rivals[2].CallLine();
        game.Settle();
        // Type names no field here: the text goes to the one that has the focus, and Enter sends
        // it.
        game.Type("So close!");
        game.Press(Key.Enter);
        rivals[2].Sticker(12);
        game.Settle();
        yield return "game-chat";
        game.Click(social.m_ChatGUI.m_ChatStickersButton);
        yield return "game-chat-stickers";

        // One Escape folds the stickers and the other closes the chat.
        game.Press(Key.Escape, Key.Escape);
        // These arrive while the chat is closed, before the players list opens.
        rivals[0].Say("Well done").Sticker(1);
        game.Click(social.playersButton);
        game.Settle();
        yield return "game-players-online";
        // The reported player is the one with the longest name, the hardest to fit in.
        social.m_PlayersGUI.ReportPlayer(names[3]);
        game.Settle();
        yield return "game-players-report";
    }

    private static IEnumerable<string> Offline(TestGameOptions options)
    {
        // The ban is set during preparation, so it already holds when the chat is opened.
        using var visit = new GameVisit(options, prepare: visit => visit.Player.chatBanned = true);
        var (game, social) = (visit.Game, visit.Screen.socialChatGUI);
        game.FrameSeconds = 0.5f;
        game.Click(social.chatButton);
        game.Settle();
        yield return "game-chat-banned";

        game.Press(Key.Escape);
        visit.Buy(2);
        visit.PlayUntil(GameState.ToBingo);
        game.Click(social.playersButton);
        game.Wait(4);
        yield return "game-players";
    }
}
