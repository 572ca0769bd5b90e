/*
 * Answers the game's requests to its device by passing them on to SDL, the window or the settings.
 */
using System.Globalization;
using Bingo.Desktop.Startup;
using Bingo.Desktop.Windowing;
using Bingo.Screens.Theme;
using SkiaSharp;
using static SDL.SDL3;

namespace Bingo.Desktop;

/// <summary>The desktop as the game's device.</summary>
internal sealed class DesktopPlatform(GameWindow window, bool isTelevision) : IPlatform
{
    /// <summary>
    /// Taken once, at construction, and without the region: a "pt-BR" desktop gives "pt".
    /// </summary>
    public IReadOnlyList<string> Languages { get; } = [CultureInfo.CurrentUICulture.TwoLetterISOLanguageName];

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool IsTelevision() => isTelevision;

    public void OpenUrl(Uri address)
    {
        // SDL reports failure through its result rather than an exception, so the game carries on
        // and the log gets SDL's reason.
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning("[Desktop] The address could not be opened: " + SDL_GetError());
    }

    /// <summary>A desktop has no share sheet, so the text is put where the player can paste it from.</summary>
    public void Share(string title, string subject, string text)
    {
        Clipboard = text.TrimEnd();
        Toast.Show(Localization.Translate("share.copied"));
    }

    public void KeepScreenAwake() => SDL_DisableScreenSaver();

    /// <summary>
    /// An empty setting becomes null, so callers have one value for "no referrer". The task is
    /// already complete when returned.
    /// </summary>
    public Task<string?> ReadInstallReferrer() =>
        Task.FromResult(App.Settings<InstallSettings>().Referrer is { Length: > 0 } referrer ? referrer : null);

    public void StartTyping(SKRect field, bool secret) => window.StartTyping(field, secret);

    public void StopTyping() => window.StopTyping();
}
