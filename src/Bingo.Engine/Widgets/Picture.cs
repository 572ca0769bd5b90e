
namespace Bingo.Engine;

public enum PictureFit
{
    /// <summary>As large as fits the rectangle, in its own proportions.</summary>
    Contain,

    /// <summary>Fills the rectangle in its own proportions, and is cut off at the edge.</summary>
    Cover,
}

/// <summary>Shows a sprite, or the first part of one. A <see cref="Node.Radius"/> rounds its corners.</summary>
public class Picture : Node
{
    public Picture(Sprite? sprite = null) => Sprite = sprite;

    public Picture(string path) => Show(path);

    public Sprite? Sprite { get; set => Change(ref field, value); }

    public PictureFit Fit { get; set => Change(ref field, value); }

    /// <summary>How much of the picture shows, from the left: 0 to 1.</summary>
    public float FillAmount { get; set => Change(ref field, Math.Clamp(value, 0, 1)); } = 1;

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
        var size = Sprite.Size * (Fit == PictureFit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y));

        bool clips = FillAmount < 1 || Radius > 0 || Fit == PictureFit.Cover;
        if (clips)
        {
            painter.Canvas.Save();
            painter.Clip(frame, Radius);
            if (FillAmount < 1)
                painter.Clip(frame with { Right = frame.Left + frame.Width * FillAmount }, 0);
        }
        painter.Picture(Sprite, Geometry.Around(frame.MidX, frame.MidY, size.X, size.Y));
        if (clips)
            painter.Restore();
    }
}
