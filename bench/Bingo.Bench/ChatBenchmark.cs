using Bingo.Core.Game;

namespace Bingo.Bench;

/// <summary>What a frame of the game scene costs with a short and with a very long chat, while the player scrolls it.</summary>
internal sealed class ChatBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        // The first round only warms the code up, which would otherwise flatter the ratio.
        FrameMs(2000);
        double few = FrameMs(10), many = FrameMs(2000);
        return [new("chat.10.ms", few), new("chat.2000.ms", many), new("chat.ratio", many / few, AtMost: 1.2)];
    }

    private static double FrameMs(int bubbles)
    {
        using var visit = new GameVisit(new() { KeepsLog = false });
        using var camera = new Camera();
        var social = visit.Screen.socialChatGUI;
        visit.Game.Click(social.chatButton);
        for (int n = 0; n < bubbles; n++)
            social.OnGameChatMessage(ChatMessage.BuildChatMessage($"Player {n % 10}", "Good luck to all of you in this game!"), null);
        visit.Game.Settle();

        // A list at rest is one cached image whatever its length, which would prove nothing.
        var (view, step) = (social.m_ChatGUI.m_ChatScroll, 20);
        return Measure.MedianMs(
            () =>
            {
                view.Offset += step = -step;
                visit.Game.Frames();
                camera.Draw();
            },
            runs: 400);
    }
}
