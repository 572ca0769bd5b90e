/*
 * Drives the widgets through a TestGame with simulated clicks, drags, wheel turns and keys, then
 * checks the values, focus and texts that result. The runner makes a new instance for each test,
 * so no test sees another's game, and Dispose ends it. Within a test the steps build on one
 * another, so their order matters.
 */
namespace Bingo.Engine.Tests.Widgets;

public sealed class ControlTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = new ToggleGroup();
        Switch one = new("one") { Group = group, IsOn = true }, two = new("two") { Group = group };
        game.Show(new Column().With(one, two));

        game.Click(two);
        // The second click lands on a toggle that is already on and must leave it on, or the group
        // would have none.
        game.Click(two);
        Assert.Equal((false, true), (one.IsOn, two.IsOn));
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_the_arrows_within_its_ends()
    {
        float heard = -1;
        var slider = game.Show(new KnobSlider(value => heard = value));

        game.Click(slider);
        Assert.Equal(0.5f, heard, 0.01f);
        // The drag runs past the end and stops at 1. Right cannot go further, and Left then takes
        // one step of 0.05, which gives 0.95.
        game.Drag(slider, new(500, 90));
        game.Press(Key.Right, Key.Left);
        Assert.Equal(0.95f, heard, 0.001f);
    }

    [Fact]
    public void A_drop_down_chooses_by_pointer_or_keys_and_folds_without_a_choice()
    {
        List<int> chosen = [];
        var chooser = game.Show(new Chooser(Enumerable.Range(0, 31).Select(day => $"day {day}"), chosen.Add));

        game.Click(chooser);
        game.Click("day 25");
        // Enter unfolds the list at 25, Down moves to 26 and the second Enter chooses it. The next
        // two attempts, ended by Escape and by a click elsewhere, must add nothing.
        game.Press(Key.Enter, Key.Down, Key.Enter);
        game.Press(Key.Enter, Key.Down, Key.Escape);
        game.Click(chooser);
        game.ClickAt(new(600, 300));
        // Only 31 entries exist, so 99 is held to the last index, 30, and a value set from code is
        // reported too.
        chooser.Value = 99;

        Assert.Equal([25, 26, 30], chosen);
        Assert.Equal((null, chooser), (Focus.Modal, Focus.Selected));
    }

    [Fact]
    public void A_list_scrolls_by_wheel_drag_and_bar_and_shows_the_focused_row()
    {
        int clicks = 0;
        var list = game.Show(new ListView("", new Column(0)).Sized(300, 200));
        var rows = Enumerable.Range(0, 20).Select(_ => list.Content.Add(new Button(() => clicks++).Sized(280, 50))).ToList();

        // Two notches move the list 180, or 90 each. The wait lets the scrolling come to rest
        // before the offset is read.
        game.Wheel(list, -2);
        game.Wait(1);
        Assert.Equal(180, list.View.Offset);

        // The drag begins on top of the buttons, so the zero clicks prove that scrolling does not
        // press them.
        game.Drag(list, new(0, -400));
        Assert.Equal((1f, 0), (list.View.NormalizedPosition, clicks));

        game.Drag(list.Bar, new(0, -300));
        Assert.Equal(0, list.Bar.Value);

        // The list is back at its start, where row 7 lies at least 350 down in a view 200 high, so
        // focusing it has to scroll.
        game.Steer(rows[7]);
        game.Wait(1);
        Assert.True(list.WorldFrame.Contains(rows[7].WorldFrame));
    }

    [Fact]
    public void A_field_edits_whole_characters_within_its_limit()
    {
        var field = game.Show(new TextBox("") { MaxLength = 8 });
        game.Type(field, "ab😀cd");
        // Two steps left put the caret before "c". One Backspace must then remove both UTF-16
        // halves of the emoji.
        game.Press(Key.Left, Key.Left, Key.Backspace);
        Assert.Equal("abcd", field.Text);

        // The caret stands between "ab" and "cd", so Shift+End selects "cd", which is cut and
        // pasted at the front.
        game.Press(new KeyPress(Key.End, Shift: true));
        game.Press(Key.Cut, Key.Home, Key.Paste);
        Assert.Equal("cdab", field.Text);

        // The caret is after "cd" with four of eight places free. The line break turns into a
        // space and "1 2" takes three places; the emoji needs two, so it is left out whole rather
        // than split.
        game.Platform.Clipboard = "1\n2😀";
        game.Press(Key.Paste);
        Assert.Equal("cd1 2ab", field.Text);
    }

    [Fact]
    public void Composed_text_shows_but_counts_only_once_committed()
    {
        var field = game.Show(new TextBox(""));
        field.Submitted += () => Assert.Fail("Enter belongs to the input method");
        game.Click(field);
        Input.Compose("ねこ");
        game.Press(Key.Enter);
        Assert.Equal(("", true), (field.Text, game.Texts.Contains("ねこ")));

        // The committed text replaces the composed one, which must be gone from the screen.
        game.Type("猫");
        Assert.Equal(["猫"], game.Texts);
    }

    [Fact]
    public void The_device_is_asked_for_text_only_while_the_focused_field_shows()
    {
        TextBox field = new(""), next = new("");
        var button = new Button().Sized(50);
        game.Show(new Column().With(field, next, button));
        game.Click(field);

        field.Active = false;
        Assert.False(game.Platform.IsTyping);
        // Typing resumes without another click, so the field keeps the focus while it is hidden.
        field.Active = true;
        Assert.True(game.Platform.IsTyping);

        // The handler moves the focus while it is already on its way to the next field. The
        // handler's choice must win, and the keyboard must not stay open for the field passed
        // over.
        field.EditEnded += button.Select;
        next.Select();
        Assert.Equal((button, false), (Focus.Selected, game.Platform.IsTyping));
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        var field = game.Show(new TextBox("") { IsPassword = true });
        game.Type(field, "secret");
        // Cut must leave the text in place as well as the clipboard empty.
        game.Press(Key.SelectAll, Key.Copy, Key.Cut);

        Assert.Equal(["••••••"], game.Texts);
        Assert.Equal(("secret", ""), (field.Text, game.Platform.Clipboard));
    }
}
