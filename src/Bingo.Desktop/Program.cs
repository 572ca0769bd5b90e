/*
 * Parses the options and runs the game, turning a StartupException into a message and exit code 1.
 */
using Bingo.Desktop;
using Bingo.Desktop.Startup;

try
{
    var commandLine = CommandLine.Parse(args);
    if (commandLine.WantsHelp)
    {
        Console.WriteLine(CommandLine.Help);
        return 0;
    }
    return DesktopGame.Run(commandLine);
}
catch (StartupException refusal)
{
    Console.Error.WriteLine(refusal.Message);
    return 1;
}
