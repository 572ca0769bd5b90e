namespace Bingo.Soak;

internal sealed class MemoryRun : ISoakRun
{
    public TimeSpan Limit => TimeSpan.FromMinutes(1);

    public void Run(SoakRun run)
    {
    }

}
