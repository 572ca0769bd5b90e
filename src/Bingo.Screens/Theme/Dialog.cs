namespace Bingo.Screens.Theme;

/// <summary>
/// The frame of a popup: a sheet of paper with its title on a violet tab. Given a way to close, it has a close
/// button in its corner, and the back key does the same.
/// </summary>
public class Dialog : Popup
{
    public Dialog(string title, float width, float height, Action? onClose = null)
    {
        (Dim, Back) = (Palette.Dim, onClose);
        var tab = new TitleTab(title, Math.Min(width - 128, 460));
        Title = tab.Caption;
        Sheet = Add(new Node().Sized(width, height).At(0, -12).With(
            new Motion(0, -48) { Fades = false },
            new Box(Palette.Paper, 22) { Shadow = 16, Cached = true }.Fill(),
            tab,
            Body = new Node().Fill(32, 60, 32, 28)));
        if (onClose is not null)
            CloseButton = Sheet.Add(
                new IconButton(Mark.Close, onClose) { Radius = 28 }.Sized(56, 60).Pin(Anchor.TopRight, -16, -20));
    }

    /// <summary>The paper, which moves in and out.</summary>
    public Node Sheet { get; }

    /// <summary>The room for the content: the paper less 32 at the sides, 60 at the top and 28 at the bottom.</summary>
    public Node Body { get; }

    public Label Title { get; }

    public Button? CloseButton { get; }
}

public static class DialogLayout
{
    /// <summary>Fills the dialog's body.</summary>
    public static T Holding<T>(this T dialog, params IEnumerable<Behaviour> content) where T : Dialog
    {
        dialog.Body.With(content);
        return dialog;
    }
}
