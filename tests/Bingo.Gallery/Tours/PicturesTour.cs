/*
 * Loads every SVG under the pictures folder, splits the sprites by shape and shows the two groups
 * one after the other, each in its own grid.
 */
namespace Bingo.Gallery.Tours;

/// <summary>A contact sheet of every picture in the game.</summary>
internal sealed class PicturesTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var game = new TestGame(options);
        string folder = Assets.PathOf("pictures");
        // A sprite of 216 by 140 has a ratio of 1.54 and counts as wide; a square one has 1.0 and
        // does not. The ordinal sort makes the order independent of culture and file system.
        var pictures = Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories)
            .Select(file => Sprite.Load(Path.ChangeExtension(Path.GetRelativePath(folder, file), null))!)
            .OrderBy(sprite => sprite.Path, StringComparer.Ordinal)
            .ToLookup(sprite => sprite.Size.X / sprite.Size.Y > 1.2f);

        game.Show(new Box(Palette.Dusk) { FillsWindow = true });
        var sheet = game.Show(new Grid(24, 4).With(pictures[false].Select(sprite => new Picture(sprite).Sized(52))));
        yield return "pictures-icons";

        // Only the first grid goes; the backdrop stays for the second.
        sheet.Destroy();
        game.Show(new Grid(6).With(pictures[true].Select(sprite => new Picture(sprite).Sized(216, 140))));
        yield return "pictures-scenes";
    }
}
