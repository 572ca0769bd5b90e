/*
 * Answers the game's questions about its device from properties that a test can set, and keeps the
 * game's requests in lists and flags for the test to read.
 */
using SkiaSharp;

namespace Bingo.Testing;

/// <summary>A device that only notes what it was asked for.</summary>
public sealed class TestPlatform : IPlatform
{
    public IReadOnlyList<string> Languages { get; set; } = ["en"];

    public string Clipboard { get; set; } = "";

    /// <summary>
    /// Called anew by each IsTelevision, so the answer can change during a game.
    /// </summary>
    public Func<bool> Television { get; set; } = () => false;

    public string DeviceId { get; set; } = "n/a";

    public string? InstallReferrer { get; set; }

    public List<string> Opened { get; } = [];

    public List<(string Title, string Subject, string Text)> Shared { get; } = [];

    public bool IsAwake { get; private set; }

    public bool IsTyping { get; private set; }

    public bool IsTelevision() => Television();

    /// <summary>
    /// OriginalString keeps the address as it was written; AbsoluteUri would normalise it.
    /// </summary>
    public void OpenUrl(Uri address) => Opened.Add(address.OriginalString);

    public void Share(string title, string subject, string text) => Shared.Add((title, subject, text));

    /// <summary>
    /// Stays true from the first request on, as nothing here resets it.
    /// </summary>
    public void KeepScreenAwake() => IsAwake = true;

    public Task<string?> ReadInstallReferrer() => Task.FromResult(InstallReferrer);

    public void StartTyping(SKRect field, bool secret) => IsTyping = true;

    public void StopTyping() => IsTyping = false;
}
