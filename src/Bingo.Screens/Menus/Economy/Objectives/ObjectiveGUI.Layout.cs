/*
 * Lays out one row of the objectives list: a picture, the description, the progress, the reward
 * and a slot on the right for a button or the done mark. The constructor stores the action, builds
 * the controls from its type, text and reward, and finishes by showing its current state. The list
 * passes in its own LinkRows as the relink callback, so its chain of key links can be rebuilt when
 * a row changes.
 */
using Bingo.Core.Data;

namespace Bingo.Screens.Menus.Economy;

public sealed partial class ObjectiveGUI
{
    public readonly Label descriptionText, progressText;
    /// <summary>
    /// Only one of the two is shown, and tickets take precedence: an action with 50 coins and 2
    /// tickets shows the 2 tickets. With neither, the coins stand there as 0.
    /// </summary>
    public readonly Amount coinsGroup, ticketsGroup;
    /// <summary>
    /// Both buttons fill the same slot of 160 by 58, and the done mark lies in it too, so no more
    /// than one of the three should be active at a time.
    /// </summary>
    public readonly TextButton doitButton, collectButton;
    /// <summary>
    /// A Selectable like the buttons, which is the type the list works with when it links rows for
    /// keys, though no click action is given to it here.
    /// </summary>
    public readonly Selectable doneImage;

    /// <summary>
    /// Starts at 96 and is 260 wide, so it ends at 356, and the progress text follows at 366.
    /// </summary>
    private readonly ProgressBar progressBar;

    /// <param name="relink">Called when another of the row's controls has become the active one.</param>
    internal ObjectiveGUI(RewardedAction action, Action relink)
    {
        (this.action, this.relink) = (action, relink);
        this.With(
            new Box(Palette.White, 34).Sized(68).Pin(Anchor.Left, 14).With(new Picture(PictureOf(action.type)).Sized(46)),
            descriptionText = new Label(Translate(action.loc, action.number), Styles.Strong) { Align = Anchor.Left },
            progressBar = new ProgressBar().Sized(260, 14).Pin(Anchor.BottomLeft, 96, 20),
            progressText = new Label("", Styles.Note) { Align = Anchor.Left, Wraps = false }
                .Sized(104, 28).Pin(Anchor.BottomLeft, 366, 13),
            new Row { Align = Anchor.Left }.Sized(104, 40).Pin(Anchor.Right, 182).With(
                coinsGroup = new Amount(CurrencyType.Coins.Picture(), Styles.Heading.Sized(24), $"{action.coins}"),
                ticketsGroup = new Amount(CurrencyType.Tickets.Picture(), Styles.Heading.Sized(24), $"{action.tickets}")),
            new Node().Sized(160, 58).Pin(Anchor.Right, 18).With(
                doitButton = new TextButton(Translate("objectives.doit"), Tone.Violet, OnDoIt) { TextSize = 22 }.Fill(),
                collectButton = new TextButton(Translate("common.collect"), Tone.Green, OnCollect) { TextSize = 22 }.Fill(),
                doneImage = new Selectable { Radius = 26 }.Sized(52).With(
                    new Box(Palette.Green, 26).Fill().With(new MarkIcon(Mark.Check, Palette.White).Fill(8)))));
        (ticketsGroup.Active, coinsGroup.Active) = (action.tickets > 0, action.tickets <= 0);
        // Has to come last: the controls above are assigned while the tree is built, and before
        // that their fields are null.
        Show(Tracker.GetActionState(code));
    }

    /// <summary>
    /// Both kinds of chat message share a picture. The last arm gives any type not named here the
    /// target, so a new type still gets a picture where a switch without it would throw.
    /// </summary>
    private static string PictureOf(ActionType type) => type switch
    {
        ActionType.LoginFacebook => "Icons/Link",
        ActionType.CallLines => "Icons/Star",
        ActionType.CallDoubleLines => "Icons/Sparkles",
        ActionType.CallBingos => "Icons/Crown",
        ActionType.CompleteCollections => "Icons/Collections",
        ActionType.PlayGames => "Icons/Ball",
        ActionType.ChatMessages or ActionType.PrivateChatMessages => "Icons/Sticker",
        ActionType.ShareGameFacebook => "Icons/Share",
        ActionType.InviteFacebookFriends => "Icons/Friends",
        ActionType.LikeFacebookPage => "Icons/Heart",
        _ => "Icons/Target",
    };
}
