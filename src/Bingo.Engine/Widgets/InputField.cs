using SkiaSharp;

namespace Bingo.Engine;

/// <summary>A line of text that the player edits while it has the focus. A subclass draws the box behind it.</summary>
public class InputField : Selectable
{
    private const float Inset = 16;
    private const double BlinkSeconds = 0.55;

    private readonly TextEditor editor = new();
    private readonly Label line, hint;
    private readonly Box selection, caret, underline;
    private string composition = "";
    private double lastEdit;

    public InputField(string placeholder, TextStyle style, SKColor hintColor, SKColor accent)
    {
        Add(new Node { Clips = true }.Fill(Inset - 2, 0, Inset - 2, 0).With(
            hint = new Label(placeholder, style.In(hintColor)) { Align = Anchor.Left, Wraps = false }.Fill(2, 0, 0, 0),
            selection = new Box(accent.Faded(0.25f), 3).Pin(Anchor.Left),
            line = new Label("", style) { Wraps = false, IsForeign = true }.Pin(Anchor.Left, 2),
            underline = new Box(style.Color).Pin(Anchor.Left),
            caret = new Box(accent).Sized(2, style.Size * 1.25f).Pin(Anchor.Left)));
        Refresh();
    }

    /// <summary>Raised by every change of <see cref="Text"/>, the player's or the code's.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised by Enter. Without a handler, Enter goes on to the next control.</summary>
    public event Action? Submitted;

    /// <summary>Raised when the field loses the focus.</summary>
    public event Action? EditEnded;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get => editor.Text;
        set => Edit(() =>
        {
            editor.SelectAll();
            editor.Insert(value ?? "", MaxLength);
        });
    }

    public string Placeholder { get => hint.Text; set => hint.Text = value; }

    /// <summary>The most UTF-16 code units that the text may have.</summary>
    public int MaxLength { get; set; } = 200;

    /// <summary>Shows dots, and keeps the text from the clipboard.</summary>
    public bool IsPassword { get; init; }

    protected override void OnSelected(bool selected)
    {
        composition = "";
        Edit(() => editor.MoveTo(Text.Length, false));
        OnStateChanged();
        if (selected)
        {
            StartTyping();
            return;
        }
        App.Platform.StopTyping();
        EditEnded?.Invoke();
    }

    protected override void OnEnable()
    {
        if (IsSelected)
            StartTyping();
    }

    // A hidden field keeps the focus, but an input method left on would go on swallowing keys.
    protected override void OnDisable()
    {
        if (!IsSelected)
            return;
        OnComposition("");
        App.Platform.StopTyping();
    }

    protected internal override void Update() =>
        caret.Active = IsSelected && Interactable && (int)((Clock.UnscaledTime - lastEdit) / BlinkSeconds) % 2 == 0;

    protected internal override void OnText(string text)
    {
        composition = "";
        Edit(() => editor.Insert(text, MaxLength));
    }

    protected internal override void OnComposition(string text) => Edit(() => composition = IsPassword ? "" : text);

    protected internal override bool OnPointerDown(PointerEvent pointer) => Edit(() => editor.MoveTo(StopAt(pointer), false));

    protected internal override bool OnDragStart(PointerEvent pointer) => Interactable;

    protected internal override void OnDrag(PointerEvent pointer) => Edit(() => editor.MoveTo(StopAt(pointer), true));

    protected internal override bool OnKey(KeyPress press) => Interactable && (composition.Length > 0 || press.Key switch
    {
        Key.Left or Key.Right => Step(press),
        Key.Home => Edit(() => editor.MoveTo(0, press.Shift)),
        Key.End => Edit(() => editor.MoveTo(Text.Length, press.Shift)),
        Key.Backspace => Edit(() => editor.Erase(-1)),
        Key.Delete => Edit(() => editor.Erase(1)),
        Key.SelectAll => Edit(editor.SelectAll),
        Key.Copy => Copy(),
        Key.Cut => Copy() && Edit(() => editor.Erase(1)),
        Key.Paste => Edit(() => editor.Insert(App.Platform.Clipboard, MaxLength)),
        Key.Space => true,
        _ => press.Confirms && Submit(),
    });

    private void StartTyping() => App.Platform.StartTyping(Viewport.Matrix.Map(WorldFrame), IsPassword);

    // At either end the arrow goes on to the neighbouring control, or a remote control could never leave sideways.
    private bool Step(KeyPress press)
    {
        bool moved = editor.Step((int)press.Direction.X, press.Shift);
        Refresh();
        return moved || press.Shift || press.IsRepeat;
    }

    private bool Copy()
    {
        if (IsPassword || editor.SelectedText.Length == 0)
            return false;
        App.Platform.Clipboard = editor.SelectedText;
        return true;
    }

    private bool Submit()
    {
        if (Submitted is null)
            Navigator.InOrder(this, 1)?.Select();
        Submitted?.Invoke();
        return true;
    }

    private bool Edit(Action change)
    {
        string before = Text;
        change();
        Refresh();
        if (Text != before)
            Changed?.Invoke(Text);
        return true;
    }

    private void Refresh()
    {
        lastEdit = Clock.UnscaledTime;
        line.Text = Shown(Text[..editor.Caret]) + composition + Shown(Text[editor.Caret..]);
        hint.Active = line.Text.Length == 0;

        // The line slides just enough to keep the caret in view, and back to its start when the focus is away.
        float composed = WidthOf(composition);
        float place = XOf(editor.Caret) + composed;
        float room = Math.Max(Inset, Width - 2 * Inset);
        float slide = IsSelected ? Math.Clamp(Math.Min(2 - line.X, line.Width - room), place - room, place) : 0;
        line.X = 2 - Math.Max(0, slide);

        caret.X = line.X + place - 1;
        var (start, end) = editor.Selection;
        selection.Sized(XOf(end) - XOf(start), caret.Height).At(line.X + XOf(start), 0).Active = end > start && IsSelected;
        underline.Sized(composed, 2).At(caret.X - composed, -caret.Height / 2).Active = composed > 0;
    }

    private string Shown(string text) => IsPassword ? new string('•', text.Length) : text;

    private float WidthOf(string text) => Typeface.Of(line.Style.Bold).Measure(text, line.Style.Size);

    private float XOf(int place) => WidthOf(Shown(Text[..place]));

    private int StopAt(PointerEvent pointer)
    {
        float x = line.ToLocal(pointer.Position).X;
        return editor.Stops.MinBy(stop => Math.Abs(XOf(stop) - x));
    }
}
