/*
 * Checks keyboard focus, popups and clicks on a grid with a and b above c and d. The buttons add
 * their names to the shared clicks list, so a test sees both where the focus went and which button
 * was really used. Popups open and close over several frames, so tests call Settle to let them
 * finish, or leave it out to catch them halfway.
 */
namespace Bingo.Engine.Tests.Interaction;

public sealed class FocusTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> clicks = [];
    private readonly Button a, b, c, d;

    public FocusTests() =>
        game.Show(new Grid(2).With(a = NewButton("a"), b = NewButton("b"), c = NewButton("c"), d = NewButton("d")));

    public void Dispose() => game.Dispose();

    [Fact]
    public void Arrows_follow_the_layout_or_the_links_and_skip_what_cannot_be_used()
    {
        game.Press(Key.Down, Key.Right, Key.Down, Key.Down);
        Assert.Same(d, Focus.Selected);

        (d.Navigation, d.LinkDown) = (Navigation.Explicit, a);
        // Explicit navigation uses the links alone: Left has none and stays on d, and Down leads
        // to a.
        game.Press(Key.Left, Key.Down);
        Assert.Same(a, Focus.Selected);

        (b.Navigation, c.Interactable) = (Navigation.None, false);
        // Right from a passes over b and the disabled c and comes to d, which the confirm key then
        // clicks.
        game.Press(Key.Right, Key.GamepadConfirm);
        Assert.Equal(["d"], clicks);
    }

    [Fact]
    public void A_popup_takes_all_input_and_gives_the_focus_back()
    {
        var inside = NewButton("inside").At(300, 0);
        var popup = game.Show(new Popup().With(inside));
        popup.Back = popup.Close;
        b.Select();
        popup.Open();
        game.Settle();

        // Click refuses a covered button with an exception, so ClickAt is used to send a real
        // click to the same spot.
        Assert.Contains("covered", Assert.Throws<InvalidOperationException>(() => game.Click(a)).Message);
        game.ClickAt(a.WorldCenter);
        game.Press(Key.Left, Key.Enter);
        Assert.Equal(["inside"], clicks);

        // The key is never released, yet it must not count as held after closing the popup. The
        // click that follows hits the popup on its way out and must do nothing.
        Input.KeyDown(new(Key.Escape));
        game.Frames();
        Assert.False(Input.IsHeld(Key.Escape));
        game.ClickAt(inside.WorldCenter);
        game.Settle();
        Assert.Equal(["inside"], clicks);
        Assert.Equal((false, b), (popup.Active, Focus.Selected));
    }

    [Fact]
    public void A_popup_that_replaces_another_gives_the_focus_back_to_where_it_began()
    {
        Popup first = game.Show(new Popup().With(NewButton("1"))), second = game.Show(new Popup().With(NewButton("2")));
        game.Steer(d);
        // The second popup opens while the first holds the focus, so it must hand back d and not
        // the button of the first, which has closed by then.
        foreach (Action step in new[] { first.Open, second.Open, first.Close, second.Close })
        {
            step();
            game.Settle();
        }

        Assert.Same(d, Focus.Selected);
    }

    [Fact]
    public void A_popup_reopened_on_its_way_out_stays_open()
    {
        var popup = game.Show(new Popup().With(NewButton("inside")));
        popup.Open();
        game.Settle();
        popup.Close();
        // Two frames leave the popup partly faded, and reopening must also undo that closing.
        game.Frames(2);
        popup.Open();
        game.Wait(1);

        Assert.Equal((true, 1f), (popup.IsOpen, popup.Alpha));
    }

    [Fact]
    public void A_dialog_closed_as_it_opens_is_left_in_its_place()
    {
        var dialog = game.Show(new Dialog("", 400, 300));
        dialog.Open();
        dialog.Close();
        game.Settle();

        Assert.Equal((false, 0f), (dialog.Active, dialog.Sheet.Shift.Y));
    }

    [Fact]
    public void A_hidden_focus_is_replaced_until_a_screen_offers_a_better_one()
    {
        game.Steer(b);
        // An offer does not take the focus from a visible button. Once b is hidden, a is a mere
        // substitute and the same offer succeeds.
        Focus.Offer(d);
        Assert.Same(b, Focus.Selected);

        b.Active = false;
        game.Frames();
        Assert.Same(a, Focus.Ringed);
        Focus.Offer(d);
        Assert.Same(d, Focus.Selected);
    }

    [Fact]
    public void A_press_released_elsewhere_is_no_click()
    {
        game.Drag(a, new(0, 200));
        game.Click(b);
        Assert.Equal(["b"], clicks);
    }

    private TextButton NewButton(string name) => new(name, Tone.Violet, () => clicks.Add(name));
}
