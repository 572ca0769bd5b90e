/*
 * Shows the credits as a column of tabs beside a well that holds one work's title, author and
 * licence text. The constructor makes one tab for each entry of Works and leaves the well empty;
 * Awake then shows the first entry, and each tab shows its own. Show is the one place that fills
 * the well, and it reads the licence file anew on each call.
 */
using System.Globalization;
using Bingo.Core.Common;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The game's version, and whose work it builds on, each with the full text of its licence.</summary>
public sealed class CreditsDialog : Dialog
{
    /// <summary>
    /// The tabs and the showcase share this width; the well begins 24 further in, at 296.
    /// </summary>
    private const float SideWidth = 272;

    private static readonly TextStyle SmallPrint = Styles.Note.Sized(17);

    /// <summary>
    /// The position in this array ties an entry to its tab: NewTab captures the index, and Show
    /// uses it for both the entry and the button.
    /// </summary>
    private static readonly Work[] Works =
    [
        new("credits.font", "font", "M PLUS Rounded 1c", "The M+ FONTS Project Authors · SIL Open Font License 1.1"),
        new("credits.pictures", "pictures", "Fluent Emoji", "Microsoft Corporation · MIT License"),
        new("credits.words", "words", "naughty-words", "Shutterstock and contributors · CC BY 4.0", "credits.words.changed"),
    ];

    private readonly Label work, author;
    private readonly ListView licence;
    private readonly ButtonGroup tabs;

    public CreditsDialog(Action close) : base(Translate("settings.credits"), 1080, 540, close)
    {
        // Made before the body, which lays out the group's buttons.
        tabs = Attach(new ButtonGroup { Buttons = [.. Works.Select(NewTab)] });
        // The invariant culture keeps the version's format the same whatever the player's region.
        string version = Translate("credits.version", ThisBuild.Version.ToString(CultureInfo.InvariantCulture));
        Body.With(
            new Showcase(CurrencyType.Coins) { Radius = 16, Cached = true }.Sized(SideWidth, 192).Pin(Anchor.TopLeft).With(
                new Logo(208).At(0, 14),
                new Label(version, Styles.LightStrong.Sized(18)).Pin(Anchor.Bottom, 0, 10)),
            new Label(Translate("credits.thanks"), Styles.Note).Sized(SideWidth, 80).Pin(Anchor.TopLeft, 0, 196),
            new Column().Pin(Anchor.BottomLeft).With(tabs.Buttons),
            new Well().Fill(SideWidth + 24, 0, 0, 0).With(
                work = new Label("", Styles.Heading).Pin(Anchor.TopLeft, 24, 14),
                author = new Label("", Styles.Strong.Sized(18).In(Palette.Bronze)).Pin(Anchor.TopLeft, 24, 50),
                licence = new ListView("", new Column(12)).Fill(24, 92, 12, 16)));
        DefaultSelected = tabs.Buttons[0];
    }

    // The texts are long, so none is read until somebody asks.
    protected override void Awake() => Show(0);

    private TextButton NewTab(Work entry, int index) =>
        new TextButton(Translate(entry.Term), Tone.Quiet, () => Show(index)) { DisabledTone = Tone.Violet, TextSize = 21 }
            .Sized(SideWidth, 52);

    private void Show(int index)
    {
        var entry = Works[index];
        tabs.SelectButton(index);
        (work.Text, author.Text) = (entry.Title, entry.Author);
        // Without this the new licence would be added below the one shown before.
        licence.Clear();

        // The licence asks to be told what was changed, before its own text.
        if (entry.Changes is { } changes)
            licence.Content.Add(new Label(Translate(changes), Styles.Strong.Sized(17)) { Align = Anchor.TopLeft }.FillWidth(0, 8));
        // A blank line separates paragraphs, and each becomes a label of its own; single line
        // breaks stay inside the label.
        foreach (string paragraph in Assets.ReadText($"licences/{entry.File}.txt").Split("\n\n"))
            licence.Content.Add(new Label(paragraph, SmallPrint) { Align = Anchor.TopLeft, IsForeign = true }.FillWidth(0, 8));
    }

    /// <summary>
    /// Term and Changes are translation keys, while Title and Author are shown as they stand. File
    /// names the text under licences, without its extension. Changes is null for a work used
    /// unaltered, and then no note precedes the licence.
    /// </summary>
    private sealed record Work(string Term, string File, string Title, string Author, string? Changes = null);
}
