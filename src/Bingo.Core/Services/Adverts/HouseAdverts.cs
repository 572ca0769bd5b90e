/*
 * Plays an advert through the delegate it is given and posts each outcome to the main thread's
 * queue for the listener. Calls must come in the order Initialize, Load, Show, and a show uses up
 * the load of its placement.
 */
namespace Bingo.Core.Services;

/// <summary>Puts an advert on the screen and reports once how it ended.</summary>
public delegate void AdvertPlayer(Action<AdvertCompletion> ended);

/// <summary>Fills every placement with the game's own advert. One load is good for one show.</summary>
public sealed class HouseAdverts(AdvertPlayer play) : IAdvertSdk
{
    private readonly HashSet<string> loaded = [];
    private bool initialized;
    private bool showing;

    public bool IsSupported { get; set; } = true;

    public void Initialize(string gameId, bool testMode, IAdvertListener listener)
    {
        // "1000001" passes; a shorter text or one with a letter fails, and Load then answers
        // NotInitialized.
        initialized = gameId.Length == 7 && gameId.All(char.IsAsciiDigit);
        if (initialized)
            Later(listener.OnInitializationComplete);
        else
            Later(() => listener.OnInitializationFailed(AdvertError.InvalidGameId, "The game identifier is not seven digits."));
    }

    public void Load(string placement, IAdvertListener listener)
    {
        if (!initialized)
        {
            Later(() => listener.OnAdFailedToLoad(placement, AdvertError.NotInitialized, "Adverts are not initialised."));
            return;
        }

        loaded.Add(placement);
        Later(() => listener.OnAdLoaded(placement));
    }

    public void Show(string placement, IAdvertListener listener)
    {
        // Tested before the load is removed, so a show refused here keeps its loaded advert for a
        // later try.
        if (showing)
        {
            Later(() => listener.OnShowFailure(placement, AdvertError.AlreadyShowing, "Another advert is on the screen."));
        }
        else if (!loaded.Remove(placement))
        {
            Later(() => listener.OnShowFailure(placement, AdvertError.NotReady, "No advert is loaded."));
        }
        else
        {
            showing = true;
            play(completion =>
            {
                // Cleared before the answer is posted, so the listener can start another show from
                // within OnShowComplete.
                showing = false;
                Later(() => listener.OnShowComplete(placement, completion));
            });
        }
    }

    private static void Later(Action answer) => MainThread.Queue.Post(answer);
}
