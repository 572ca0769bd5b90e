using SkiaSharp;

namespace Bingo.Engine;

public enum PictureFit
{
    /// <summary>As large as fits the rectangle, in its own proportions.</summary>
    Contain,

    /// <summary>Fills the rectangle in its own proportions, and is cut off at the edge.</summary>
    Cover,

    Stretch,
}

/// <summary>The direction in which a partly filled picture is revealed.</summary>
public enum FillDirection { Right, Up, Clockwise }

/// <summary>Shows a sprite, or the first part of one. A <see cref="Node.Radius"/> rounds its corners.</summary>
public class Picture : Node
{
    public Picture(Sprite? sprite = null) => Sprite = sprite;

    public Picture(string path) => Show(path);

    public Sprite? Sprite { get; set => Change(ref field, value); }

    public PictureFit Fit { get; set => Change(ref field, value); }

    /// <summary>How much of the picture shows, 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public FillDirection FillDirection { get; set => Change(ref field, value); }

    /// <summary>Shows the game's picture of that path.</summary>
    public void Show(string path)
    {
        Sprite = Sprite.Load(path);
        if (Sprite is null)
            Log.Warning("[Picture] No picture at " + path);
    }

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || FillAmount == 0)
            return;
        var frame = Frame;
        var ratio = Extent / Sprite.Size;
        var size = Sprite.Size * Fit switch
        {
            PictureFit.Contain => new Vector2(Math.Min(ratio.X, ratio.Y)),
            PictureFit.Cover => new Vector2(Math.Max(ratio.X, ratio.Y)),
            _ => ratio,
        };

        bool clips = FillAmount < 1 || Radius > 0 || Fit == PictureFit.Cover;
        if (clips)
        {
            painter.Canvas.Save();
            painter.Clip(frame, Radius);
            ClipToFill(painter.Canvas, frame);
        }
        painter.Picture(Sprite, Geometry.Around(frame.MidX, frame.MidY, size.X, size.Y));
        if (clips)
            painter.Restore();
    }

    private void ClipToFill(SKCanvas canvas, SKRect frame)
    {
        if (FillAmount == 1)
            return;
        if (FillDirection == FillDirection.Clockwise)
        {
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(frame.MidX, frame.MidY);
            wedge.ArcTo(frame.Grown(frame.Width + frame.Height), -90, 360 * FillAmount, forceMoveTo: false);
            using var path = wedge.Detach();
            canvas.ClipPath(path, antialias: true);
        }
        else
        {
            canvas.ClipRect(FillDirection == FillDirection.Right
                ? frame with { Right = frame.Left + frame.Width * FillAmount }
                : frame with { Top = frame.Bottom - frame.Height * FillAmount });
        }
    }
}
