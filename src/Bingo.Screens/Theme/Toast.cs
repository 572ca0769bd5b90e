/*
 * Shows one message at a time on the overlay, slides it in, waits, slides it out and destroys it.
 */
namespace Bingo.Screens.Theme;

/// <summary>A short confirmation over everything, which goes away by itself.</summary>
public sealed class Toast : Node
{
    private const float Seconds = 2.5f;

    private Toast(string text) =>
        Add(new Pill(text, Palette.Night, Styles.LightStrong) { Border = Palette.Gold.Top, Shadow = 12 }.Sized(0, 56));

    public static void Show(string text)
    {
        // Removes a toast that is still up, so two don't overlap.
        Scenes.Overlay.Find<Toast>()?.Destroy();
        var toast = Scenes.Overlay.Add(new Toast(text).Pin(Anchor.Bottom, 0, 64));
        toast.Run(toast.Pass(toast.Attach(new Motion(0, -32))));
    }

    private IEnumerator<Wait> Pass(Motion motion)
    {
        motion.MoveIn();
        yield return Wait.UnscaledSeconds(Seconds);
        // Destroy is handed over as a callback, so the slide out can play first.
        motion.MoveOut(Destroy);
    }
}
