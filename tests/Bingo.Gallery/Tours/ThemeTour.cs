/*
 * Builds a single dialog out of the widgets that screens use, with invented contents, and takes it
 * once at rest and once with a drop-down open. The widgets are set to differing states, such as
 * on, chosen, disabled, glowing or partly filled, so that one picture covers many looks. The list
 * is filled before the dialog is shown.
 */
using Bingo.Screens.Widgets;

namespace Bingo.Gallery.Tours;

/// <summary>The pieces that the screens are made of.</summary>
internal sealed class ThemeTour : ITour
{
    public IEnumerable<string> Walk(TestGameOptions options)
    {
        using var game = new TestGame(options);
        var tabs = new ToggleGroup();
        var list = new ListView("Nobody is here yet", new Column()).Sized(420, 300);
        var speed = new Chooser(["Slow", "Normal", "Fast"]) { Value = 1 };
        // Kept in a variable because the dialog needs the same button twice: as its default
        // selection and as a child of the bottom row.
        var collect = new TextButton("Collect", Tone.Green, null);
        var dialog = new Dialog("Theme", 1000, 660, () => { }) { DefaultSelected = collect }.Holding(
            new Column(16).Pin(Anchor.TopLeft).With(
                new Row().With(new Tab("Week", null) { Group = tabs, IsOn = true }, new Tab("Friends", null) { Group = tabs }),
                list,
                new Row(16).With(new Spinner(), new Pill("Online", Palette.Green), new Pill("2", Palette.Red), new LinkButton("Privacy policy", null)),
                new ProgressBar { Value = 0.6f }.Sized(400, 16)),
            new Column(16).Pin(Anchor.TopRight).With(
                new TextBox("Your name") { Text = "Robin" },
                new TextBox("Password") { IsPassword = true, Text = "secret" },
                speed.Sized(400, 56),
                new Switch("Auto-play") { IsOn = true },
                new KnobSlider(null) { Value = 0.4f }.Sized(400, 36),
                new Row(16).With(new IconButton("Icons/Settings", null), new TextButton("Watch", Tone.Gold, null, "Rewards/Tickets"))),
            new Row(16).Pin(Anchor.Bottom).With(
                collect,
                new TextButton("Later", Tone.Quiet, null),
                new TextButton("Sold out", Tone.Green, null) { Interactable = false }));
        // Eight rows of height 64 need at least 512, more than the list's 300, so the content
        // overflows. Row 1 glows, and row 2 has a name that must be cut short since it may not
        // wrap. The label starts at 72, clear of the portrait, which ends at 10 + 48 = 58.
        for (int row = 0; row < 8; row++)
        {
            list.Content.Add(new Well { Glows = row == 1 }.Sized(0, 64).FillWidth()).With(
                new Portrait(48, Sprite.Load($"Avatars/avatar0{row}")).Pin(Anchor.Left, 10),
                new Label(row == 2 ? "A name far too long for any row" : "Robin", Styles.Strong) { IsForeign = true, Wraps = false, Align = Anchor.Left }.Fill(72, 0, 120, 0),
                new Amount("Rewards/Coins", Styles.Strong, "1250").Pin(Anchor.Right, 16));
        }

        game.Show(new Node().Fill().With(new ButtonHighlighter(), new Backdrop(), dialog));
        dialog.Open();
        // No key has been pressed in this walk, so the mark of the focus is switched on by hand.
        Focus.IsShown = true;
        game.Settle();
        yield return "theme";

        // This comes last because the open list lies over the dialog.
        game.Choose(speed);
        yield return "theme-drop-down";
    }
}
