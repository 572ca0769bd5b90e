using Microsoft.Extensions.Configuration;

namespace Bingo.Desktop.Startup;

/// <summary>The settings: the file beside the program, overridden by the environment.</summary>
internal static class SettingsFile
{
    /// <exception cref="StartupException">The file is malformed, or a setting has a value of the wrong kind.</exception>
    public static IConfigurationRoot Read(string folder)
    {
        string path = Path.Combine(folder, "appsettings.json");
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
