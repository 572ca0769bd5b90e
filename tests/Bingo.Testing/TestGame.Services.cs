namespace Bingo.Testing;

public sealed partial class TestGame
{
    /// <summary>Stands in for what the desktop host provides.</summary>
    private void ProvideServices()
    {
    }
}
