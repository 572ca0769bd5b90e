/*
 * Puts an icon on a push button's face, from either a picture or a mark. Both public constructors
 * wrap their argument in a node and share the private one.
 */
namespace Bingo.Screens.Theme;

/// <summary>A square button that shows a picture or a mark. 64 by 68 unless sized.</summary>
public class IconButton : PushButton
{
    public IconButton(string picture, Action? onClick, Tone? tone = null) : this(new Picture(picture), onClick, tone) { }

    public IconButton(Mark mark, Action? onClick, Tone? tone = null)
        : this(new MarkIcon(mark, (tone ?? Tone.Violet).Text), onClick, tone) { }

    private IconButton(Node icon, Action? onClick, Tone? tone) : base(tone ?? Tone.Violet, onClick)
    {
        (Size, Cached) = (new(64, 68), true);
        (icon.AnchorMin, icon.AnchorMax) = (new(0.19f), new(0.81f));
        Icon = Face.Add(icon);
    }

    public Node Icon { get; }

    protected override void OnStateChanged()
    {
        base.OnStateChanged();
        // The base constructor runs before Icon is assigned, so a state change at that point finds
        // null.
        Icon?.Alpha = Interactable ? 1 : 0.55f;
    }
}
