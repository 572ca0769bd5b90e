using System.Diagnostics;

namespace Bingo.Soak;

/// <summary>The processes that the runs start and kill. Each speaks to its parent in lines on the standard streams.</summary>
internal static class Children
{
    public static int Run(string kind, string[] arguments) => kind switch
    {
        "saves" => KilledSaves.Child(arguments[0]),
        "server" => ServerProcess.Serve(arguments),
        "idle" => IdleHolder.Hold(arguments),
        _ => 2,
    };

    /// <summary>This very program again, as a child that does the work of that kind.</summary>
    public static Process Start(string kind, params string[] arguments)
    {
        string program = Environment.ProcessPath!;
        string[] prefix = Path.GetFileNameWithoutExtension(program) == "dotnet" ? [typeof(Children).Assembly.Location] : [];
        var start = new ProcessStartInfo(program, [.. prefix, "--child", kind, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return Process.Start(start)!;
    }
}
