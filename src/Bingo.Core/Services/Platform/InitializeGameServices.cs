namespace Bingo.Core.Services;

/// <summary>Starts the platform's game services along with its scene. Nothing waits for them.</summary>
public sealed class InitializeGameServices : Component
{
    public string environment = "production";

    protected override void Start() => MainThread.Await<Task>(Initialize(), ended =>
    {
        if (ended.IsCompletedSuccessfully)
            return;
        var failure = ended.Exception?.InnerException ?? new TaskCanceledException();
        Log.Error($"[{nameof(InitializeGameServices)}] ERROR {failure}");
    });

    // Awaited here so that a failure to start and a failure to finish end up in the same place.
    private async Task Initialize() => await App.Service<IGameServices>().InitializeAsync(environment).ConfigureAwait(false);
}
