namespace Bingo.Testing;

public sealed partial class TestGame
{
    public TestServices Services { get; private set; } = null!;

    public TestAudio Audio { get; } = new();

    /// <summary>Stands in for what the desktop host provides.</summary>
    private void ProvideServices()
    {
        Services = new TestServices(Options.Credentials);
        App.Provide<IAudioOutput>(Audio);
    }
}
