namespace Bingo.Soak;

internal sealed class FailingServer : ISoakRun
{
    public TimeSpan Limit => TimeSpan.FromMinutes(1);

    public void Run(SoakRun run)
    {
    }
    public static int Child(string[] arguments) => arguments.Length;
}
