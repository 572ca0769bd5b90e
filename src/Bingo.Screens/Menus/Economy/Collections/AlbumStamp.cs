/*
 * Draws one place of the album from two pictures, a flat silhouette and a picture on a tilted
 * white sticker. Show makes exactly one of them active and gives the sprite to that one alone. No
 * flag is kept beside them: IsFound reads the sticker's Active, and Sprite follows it.
 */
using SkiaSharp;

namespace Bingo.Screens.Menus.Economy;

/// <summary>An item's place in the album: its shadow until it is found, and then a sticker, pasted in a little askew.</summary>
public sealed class AlbumStamp : Well
{
    public const float Side = 124;

    private readonly Picture blackItemsRawImage, itemsRawImage;
    private readonly Box sticker;

    /// <summary>
    /// The tilt depends on the item alone, so it is the same at every showing: items 0 to 7 turn by
    /// -3, 0, 3, -1, 2, -2, 1 and -3.
    /// </summary>
    internal AlbumStamp(int item) => this.Sized(Side).With(
        blackItemsRawImage = new Silhouette().Sized(80),
        sticker = new Box(Palette.White, 14) { Shadow = 5, Rotation = item * 3 % 7 - 3 }.Fill().With(
            new Box(Palette.Letters[item % Palette.Letters.Count].Toward(Palette.White, 0.84f), 9).Fill(7),
            itemsRawImage = new Picture().Sized(88)));

    public bool IsFound => sticker.Active;

    public Sprite? Sprite => (IsFound ? itemsRawImage : blackItemsRawImage).Sprite;

    internal void Show(Sprite? picture, bool isFound)
    {
        (sticker.Active, blackItemsRawImage.Active) = (isFound, !isFound);
        (isFound ? itemsRawImage : blackItemsRawImage).Sprite = picture;
    }

    private sealed class Silhouette : Picture
    {
        private static readonly SKPaint Shade = new()
        {
            ColorFilter = SKColorFilter.CreateBlendMode(Tone.Quiet.Lip, SKBlendMode.SrcIn),
        };

        protected override void Draw(Painter painter)
        {
            // Restore lays the layer back through Shade, where SrcIn keeps the picture's alpha but
            // replaces its colours, leaving a one-colour shape.
            painter.Canvas.SaveLayer(Frame.Grown(2), Shade);
            base.Draw(painter);
            painter.Canvas.Restore();
        }
    }
}
