using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Bingo.Desktop.Adapters;

/// <summary>One of the desktop's tools. It is never started through a shell, so no text can become a command.</summary>
public sealed class ExternalProgram(string file, TimeSpan patience)
{
    public sealed record Outcome(int ExitCode, string Output, string Errors);

    /// <summary>Runs the tool to its end. None when it is not installed or takes too long.</summary>
    public async Task<Outcome?> RunAsync(IEnumerable<string> arguments, string input = "")
    {
        using var deadline = new CancellationTokenSource(patience);
        using var process = new Process();
        process.StartInfo = new(file, arguments)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        try
        {
            process.Start();
            var output = process.StandardOutput.ReadToEndAsync(deadline.Token);
            var errors = process.StandardError.ReadToEndAsync(deadline.Token);
            byte[] bytes = Encoding.UTF8.GetBytes(input);
            await process.StandardInput.BaseStream.WriteAsync(bytes, deadline.Token).ConfigureAwait(false);
            process.StandardInput.Close();
            await process.WaitForExitAsync(deadline.Token).ConfigureAwait(false);
            return new(process.ExitCode, await output.ConfigureAwait(false), await errors.ConfigureAwait(false));
        }
        catch (Exception e) when (e is Win32Exception or IOException)
        {
            return null;
        }
        catch (OperationCanceledException)
        {
            process.Kill();
            return null;
        }
    }
}
