/*
 * Builds a tilted plate with a picture and a word, hidden until Show drops it into place with a
 * short animation that can be started again at any time.
 */
namespace Bingo.Screens.GameScreen;

/// <summary>The word that is stamped across a card when a claim is judged. Presses pass through it.</summary>
public sealed class CardStamp : Node
{
    private const float Tilt = 5;

    private readonly Node plate;

    public CardStamp(string text, string picture, Tone tone)
    {
        (Active, KeepsProportions, Y) = (false, true, 16);
        plate = Add(new Box(tone.Lip, 24) { TakesPointer = false, Rotation = Tilt }.Sized(312, 96).With(
            new Box(tone.Face, 24) { TakesPointer = false, Border = Palette.White, BorderWidth = 4 }.Fill(0, 0, 0, 6).With(
                new Picture(picture).Sized(56).Pin(Anchor.Left, 16),
                new Label(text, Styles.Title.Sized(40).In(tone.Text)).Fill(78, 8, 16, 8))));
    }

    public void Show()
    {
        Active = true;
        // Ends a drop that is still running, so that two tweens do not move the same plate.
        StopRoutines();
        // The plate starts 70 off its place and is opaque halfway: a share of 0.5 gives a shift of
        // 35 and an alpha of 1. The cap holds alpha at 1 from there on.
        Tween(0.3f, share => (plate.Shift, plate.Alpha) = (new(0, 70 * (1 - share)), Math.Min(1, 2 * share)), Ease.Back);
    }
}
