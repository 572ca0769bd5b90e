using Bingo.Screens.Widgets;

namespace Bingo.Screens.Theme;

/// <summary>The game's logo with the season's decoration, which stands out an eighth on every side.</summary>
public sealed class Logo : Node
{
    public Logo(float width) =>
        this.Sized(width, width / 2).With(
            new Picture("Brand/Logo").Fill(), new Decoration().Sized(width * 1.25f, width * 0.625f));
}
