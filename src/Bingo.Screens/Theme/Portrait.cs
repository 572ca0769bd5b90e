using Bingo.Core.Data;

namespace Bingo.Screens.Theme;

/// <summary>A player's picture on a cream disc. A drawing stands on the disc; a downloaded photograph fills it.</summary>
public sealed class Portrait : Box
{
    private readonly Picture picture = new();

    public Portrait(float side, Sprite? sprite = null) : base(Palette.PaperGlow, side / 2)
    {
        (Size, TakesPointer) = (new(side), false);
        Add(picture);
        Sprite = sprite;
    }

    public Sprite? Sprite
    {
        get => picture.Sprite;
        set
        {
            bool isPhoto = value is { Path: null };
            (picture.Sprite, picture.Fit, picture.Radius) =
                isPhoto ? (value, PictureFit.Cover, Radius) : (value, PictureFit.Contain, 0);
            picture.Size = Vector2.Round(Size * (isPhoto ? 1 : 0.76f));
        }
    }

    /// <summary>Shows the picture at that address once it is here. Until then the present one stays.</summary>
    public void Load(string? url) => InfoController.Instance.SetPlayerTextureByURL(url, this, loaded => Sprite = loaded);
}
