namespace Bingo.Desktop.Startup;

/// <summary>The game cannot run. The message is the one line that tells the user why.</summary>
internal sealed class StartupException(string message) : Exception(message.ReplaceLineEndings(" "));
