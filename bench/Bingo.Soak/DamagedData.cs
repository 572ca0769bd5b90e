namespace Bingo.Soak;

internal sealed class DamagedData : ISoakRun
{
    public TimeSpan Limit => TimeSpan.FromMinutes(1);

    public void Run(SoakRun run)
    {
    }

}
