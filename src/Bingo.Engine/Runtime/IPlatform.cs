namespace Bingo.Engine;

/// <summary>What the game asks of the device that it runs on.</summary>
public interface IPlatform
{
    /// <summary>The user's languages as two-letter codes, the preferred one first.</summary>
    IReadOnlyList<string> Languages { get; }

    string Clipboard { get; set; }

    /// <summary>The device's unique identifier, or "n/a" where it has none.</summary>
    string DeviceId => "n/a";

    /// <summary>Whether the device is a television set, driven by a remote control.</summary>
    bool IsTelevision();

    void OpenUrl(Uri address);

    void Share(string title, string subject, string text);

    void KeepScreenAwake();

    /// <summary>The text that the store recorded at the installation, or null when there is none.</summary>
    Task<string?> ReadInstallReferrer();

    /// <summary>Asks for typed text, with any input-method window near <paramref name="field"/> (in pixels).</summary>
    void StartTyping(SkiaSharp.SKRect field, bool secret);

    void StopTyping();
}
