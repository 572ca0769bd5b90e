namespace Bingo.Core.Services;

/// <summary>Reports the links that open the game. One that comes while nobody listens is held for the next subscriber.</summary>
public static class DeepLinkReceiver
{
    public static event Action<DeepLink> LinkActivated
    {
        add
        {
            Current.Handlers += value;
            Deliver();
        }
        remove => Current.Handlers -= value;
    }

    private static State Current => ProcessState<State>.Value;

    /// <summary>For hosts, on the main thread. A newer link replaces one that is still held.</summary>
    public static void Receive(string link)
    {
        Current.Held = new DeepLink(link);
        Deliver();
    }

    private static void Deliver()
    {
        if (Current is not { Held: { } link, Handlers: { } handlers })
            return;
        Current.Held = null;
        handlers(link);
    }

    private sealed class State
    {
        public Action<DeepLink>? Handlers;
        public DeepLink? Held;
    }
}
