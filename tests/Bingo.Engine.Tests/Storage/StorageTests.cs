/*
 * Checks that preferences and the chosen language survive in a data folder, that bad input falls
 * back to defaults, and that asset paths stay inside the assets. The tests that store data use a
 * folder made afresh for each test instance, which Dispose deletes with all its contents.
 */
namespace Bingo.Engine.Tests.Storage;

public sealed class StorageTests : IDisposable
{
    private readonly string folder = TestFolders.Create();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Preferences_and_the_chosen_language_outlive_the_process()
    {
        using (var first = new TestGame(new() { DataFolder = folder, Language = "no" }))
        {
            // The option says "no" and the language reads "nb", so a requested code may be mapped
            // to another.
            Assert.Equal("nb", Localization.Language);
            Localization.Language = "de";
            Prefs.SetFloat("volume", 0.25f);
            first.Frames();
        }

        // This game asks for "fr" but answers in German: the saved choice outranks the option.
        using var second = new TestGame(new() { DataFolder = folder, Language = "fr" });
        Assert.Equal((0.25f, "Abbrechen"), (Prefs.GetFloat("volume"), Localization.Translate("common.cancel")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"volume\": \"0.")]
    public void Damaged_preferences_are_set_aside_for_the_defaults(string content)
    {
        File.WriteAllText(Path.Combine(folder, "preferences.json"), content);
        using var game = new TestGame(new() { DataFolder = folder });

        // The fallback comes back because the damaged file yields no value, while its content is
        // kept under another name.
        Assert.Equal(0.4f, Prefs.GetFloat("volume", 0.4f));
        Assert.Equal(content, File.ReadAllText(Path.Combine(folder, "preferences.json.damaged")));
    }

    [Fact]
    public void An_unknown_language_and_a_missing_term_fall_back_to_English()
    {
        using var game = new TestGame(new() { Language = "ko" });
        Assert.Equal("en", Localization.Language);

        Localization.Language = "ko";
        Assert.Equal("Level 3", Localization.Translate("common.level", 3));
    }

    [Fact]
    public void A_path_cannot_leave_the_assets()
    {
        using var game = new TestGame();
        Assert.False(Assets.Exists("../Bingo.Engine.dll"));
        // This absolute path names a file that does exist, so a plain existence check would answer
        // true.
        Assert.False(Assets.Exists(typeof(Assets).Assembly.Location));
    }
}
