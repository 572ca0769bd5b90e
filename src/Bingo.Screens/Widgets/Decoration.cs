using Bingo.Core.Services;

namespace Bingo.Screens.Widgets;

/// <summary>What adorns the logo: festive from 23 December to the end of the year.</summary>
public sealed class Decoration : Node
{
    public readonly Node normalImage;
    public readonly Node xmasImage;

    public Decoration() => this.With(
        normalImage = new Picture("Decoration/Normal").Fill(),
        xmasImage = new Picture("Decoration/Christmas").Fill());

    protected override void Awake()
    {
        xmasImage.Active = BackendController.GetServerTime() is { Month: 12, Day: > 22 };
        normalImage.Active = !xmasImage.Active;
    }
}
