/*
 * Sets the contract between the game and a supplier of rewarded videos: each request names a
 * listener, which hears of success or failure through separate methods. Load and show answers
 * carry the placement, so one listener can serve several.
 */
namespace Bingo.Core.Services;

/// <summary>A supplier of rewarded videos. It answers through the listener, on the main thread.</summary>
public interface IAdvertSdk
{
    bool IsSupported { get; }

    void Initialize(string gameId, bool testMode, IAdvertListener listener);

    void Load(string placement, IAdvertListener listener);

    void Show(string placement, IAdvertListener listener);
}

public interface IAdvertListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdvertError error, string message);

    void OnAdLoaded(string placement);

    void OnAdFailedToLoad(string placement, AdvertError error, string message);

    void OnShowComplete(string placement, AdvertCompletion completion);

    void OnShowFailure(string placement, AdvertError error, string message);
}

/// <summary>
/// RewardedAdsController pays only for Completed; Skipped and Undetermined earn nothing.
/// </summary>
public enum AdvertCompletion
{
    Skipped,
    Completed,
    Undetermined,
}

public enum AdvertError
{
    InvalidGameId,
    NotInitialized,
    NotReady,
    AlreadyShowing,
}
