using System.Text.Json;
using Microsoft.Extensions.Configuration;

namespace Bingo.Desktop.Startup;

/// <summary>The settings: the file beside the program, overridden by the environment.</summary>
internal static class SettingsFile
{
    /// <exception cref="StartupException">The file is malformed, or a setting has a value of the wrong kind.</exception>
    public static IConfigurationRoot Read(string folder)
    {
        string path = Path.Combine(folder, "appsettings.json");
        // The first document and the first typed value each cost the framework some time to get ready, which other
        // threads spend meanwhile, on samples of their own.
        _ = Task.Run(PrepareJson);
        _ = Task.Run(PrepareBinder);
        try
        {
            var settings = new ConfigurationBuilder()
                .AddJsonFile(path, optional: true)
                .AddEnvironmentVariables("BINGO_")
                .Build();
            // The only settings that are not plain text, read here so that a bad one stops the start and not a game.
            settings.GetValue<bool>("Advert:TestMode");
            settings.GetSection("Window").Get<WindowSettings>();
            return settings;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"{path} cannot be read: {failure.GetBaseException().Message}");
        }
        catch (InvalidOperationException failure)
        {
            throw new StartupException(failure.Message);
        }
    }

    private static void PrepareJson()
    {
        using var sample = JsonDocument.Parse("""{ "Sample": [1, true, "text"] }""", new JsonDocumentOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
    }

    private static void PrepareBinder()
    {
        var sample = new ConfigurationBuilder()
            .AddInMemoryCollection([new("Advert:TestMode", "true"), new("Window:Drawing", nameof(Drawing.Software))])
            .Build();
        sample.GetValue<bool>("Advert:TestMode");
        sample.GetSection("Window").Get<WindowSettings>();
    }
}

/// <summary>How the window is drawn into.</summary>
internal enum Drawing
{
    /// <summary>With OpenGL where there is a real graphics card, and on the processor otherwise.</summary>
    Automatic,

    OpenGL,
    Software,
}

internal sealed class WindowSettings
{
    public Drawing Drawing { get; set; }
}

internal sealed class InstallSettings
{
    /// <summary>What a store would have recorded at the installation, such as "utm_campaign=7".</summary>
    public string Referrer { get; set; } = "";
}
