namespace Bingo.Screens.Theme;

/// <summary>A dialog of one picture, one message and a row of buttons, the first of which gets the focus.</summary>
public sealed class MessageDialog : Dialog
{
    public MessageDialog(string title, string picture, string message, Action? onClose, params Button[] buttons)
        : base(title, Math.Max(680, buttons.Sum(button => button.Width + 16) + 64), 420, onClose)
    {
        DefaultSelected = buttons.FirstOrDefault();
        Body.With(
            new Picture(picture).Sized(96).Pin(Anchor.Top),
            Message = new Label(message, Styles.Body.Sized(23)).Fill(8, 104, 8, 80),
            new Row(16).Pin(Anchor.Bottom).With(buttons));
    }

    public Label Message { get; }
}
