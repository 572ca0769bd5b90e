using Microsoft.Extensions.Hosting;

namespace Bingo.Server.Hosting;

/// <summary>Leaves Ctrl+C and other signals to the program: the game still needs its server while it quits.</summary>
internal sealed class OwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
