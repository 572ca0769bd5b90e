namespace Bingo.Core.Services;

/// <summary>The platform's game-services core.</summary>
public interface IGameServices
{
    Task InitializeAsync(string environmentName);
}

/// <summary>The game services of a desktop, where there is nothing to connect to.</summary>
public sealed class LocalGameServices : IGameServices
{
    /// <summary>None until the services have been initialised.</summary>
    public string? EnvironmentName { get; private set; }

    public Task InitializeAsync(string environmentName)
    {
        EnvironmentName = environmentName;
        return Task.CompletedTask;
    }
}
