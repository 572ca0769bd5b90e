using Bingo.Core.Common;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.GameScreen;

/// <summary>A dialog of good news: a prize in its showcase, a few words and the buttons. It opens with confetti.</summary>
public sealed class PrizeDialog : Dialog
{
    private readonly Button? share;

    /// <param name="share">Stands before the main button, except on a TV set.</param>
    /// <param name="onClose">Gives it a close button. The back key stays the screen's, for leaving the room.</param>
    public PrizeDialog(string title, Node prize, Node words, Button main, Button? share = null, Action? onClose = null)
        : base(title, 700, 560, onClose)
    {
        (this.share, DefaultSelected, Back) = (share, main, null);
        Body.With(
            new Showcase(prize).Sized(0, 240).Pin(Anchor.Top).FillWidth(),
            new Node { Cached = true }.Fill(0, 248, 0, 76).With(words),
            new Row(16) { Cached = true }.Pin(Anchor.Bottom).With(share is null ? [main] : [share, main]));
    }

    protected override void OnEnable()
    {
        if (share is not null)
            (share.Active, share.Interactable) = (!UtilsBingo.IsTV(), true);
        base.OnEnable();
    }

    /// <summary>Opens it afresh, also when it has only just begun to close.</summary>
    public void Celebrate()
    {
        Open();
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            Add(new ParticleEmitter(CardEffects.Confetti with { Rate = 160 }).At(side * 350, 40).With(new Particle()));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var confetti in Children.OfType<ParticleEmitter>().ToList())
            confetti.Destroy();
    }
}
