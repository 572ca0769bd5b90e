/*
 * Builds the pictures of a chest button, sets out a group of chests by their number, and shows
 * what an opened chest held. Init takes the scale from ScaleOf and the place from PositionOf.
 * OpenChest later calls ShowOpen, which goes by that scale to decide whether the amounts can be
 * read.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;

namespace Bingo.Screens.GameScreen;

public sealed partial class ChestButtonGUI
{
    /// <summary>Smaller chests than this leave the amounts to the currency bar, as nobody could read them.</summary>
    private const float SmallestLabelled = 0.7f;

    private static readonly float[] Three = [-135, 0, 135], Four = [-205, -70, 70, 205], Five = [-200, -100, 0, 100, 200];

    private static readonly ParticleEffect itemEffect = CardEffects.Magic with
    {
        Rate = 125,
        MaxParticles = 50,
        Speed = (80, 260),
        Drag = 2,
    };

    public readonly Portrait itemRawImage;
    public readonly Node shineAnimation;

    private readonly Picture chest;

    /// <param name="winnings">The result that the chest is part of.</param>
    public ChestButtonGUI(GameResult winnings)
    {
        (this.winnings, Radius) = (winnings, 24);
        Clicked += OnOpenChest;
        this.Sized(140).With(
            shineAnimation = new Rays().Sized(280).At(0, 24).Hidden(),
            chest = new Picture("Chest/Closed") { Cached = true }.Sized(140),
            itemRawImage = new Portrait(104) { Brush = Palette.White, Border = Palette.Gold.Bottom, BorderWidth = 4, Cached = true }
                .Hidden());
    }

    /// <summary>
    /// Only a chest that can be pressed lifts under the pointer; it drops back while held down and
    /// once it has been opened.
    /// </summary>
    protected override void OnStateChanged() => chest.Shift = new(0, IsHovered && Interactable && !IsPressed ? 6 : 0);

    /// <summary>
    /// Twelve chests get 0.7, which still carries amounts; thirteen get 0.5, which does not.
    /// </summary>
    private static float ScaleOf(int total) => total switch
    {
        <= 2 => 1.1f,
        <= 4 => 1,
        <= 8 => 0.8f,
        <= 12 => 0.7f,
        <= 20 => 0.5f,
        _ => 0.4f,
    };

    /// <summary>
    /// Flattens the rows into one list, top row first, and picks by an index that starts at 0.
    /// Chest 4 of 7 passes the four places of the upper row and lands at (-135, -70). From index 24
    /// on, chests share the last place of the largest grid.
    /// </summary>
    private static Vector2 PositionOf(int chest, int total) =>
        RowsOf(total).SelectMany(row => row.Xs.Select(x => new Vector2(x, row.Y))).ElementAtOrDefault(Math.Min(chest, 24));

    /// <summary>
    /// Offsets are from the centre. Above twelve the grids are no longer fitted to the number, so
    /// 13 chests fill three rows and one place of the fourth.
    /// </summary>
    private static (float Y, float[] Xs)[] RowsOf(int total) => total switch
    {
        1 => [(0, [0])],
        2 => [(0, [-135, 135])],
        3 => [(0, [-185, 0, 185])],
        4 => [(85, [-135, 135]), (-85, [-135, 135])],
        5 => [(70, Three), (-70, [-70, 70])],
        6 => [(70, Three), (-70, Three)],
        7 => [(70, Four), (-70, Three)],
        8 => [(70, Four), (-70, Four)],
        9 => [(105, Three), (0, Three), (-105, Three)],
        10 => [(105, Four), (0, Three), (-105, Three)],
        11 => [(105, Four), (0, Four), (-105, Three)],
        12 => [(105, Four), (0, Four), (-105, Four)],
        <= 16 => [(120, Four), (40, Four), (-40, Four), (-120, Four)],
        <= 21 => [(120, Five), (40, Five), (-40, Five), (-120, Five)],
        _ => [(120, Five), (60, Five), (0, Five), (-60, Five), (-120, Five)],
    };

    /// <summary>
    /// Needs the reward before the spent key is taken off, or a chest that held one key would show
    /// none.
    /// </summary>
    private void ShowOpen(ChestReward reward)
    {
        chest.Show("Chest/Open");
        Tween(0.5f, share => chest.Scale = new(1 + 0.2f * MathF.Sin(MathF.PI * share)));
        // An item gets its own display from ShowItem, in place of the amounts.
        if (reward.item >= 0 || Scale.X < SmallestLabelled)
            return;

        (CurrencyType Type, int Amount)[] contents =
        [
            (CurrencyType.Coins, reward.coins), (CurrencyType.Tickets, reward.tickets),
            (CurrencyType.Energy, reward.energy), (CurrencyType.Keys, reward.keys),
        ];
        // Kinds with nothing in them get no cell: 50 coins and 1 key make two cells.
        var amounts = new Grid(2, 10, 0) { Padding = new(10, 4) }.With(
            from part in contents
            where part.Amount > 0
            select new Amount(part.Type.Picture(), Styles.Figure.Sized(22), $"{part.Amount}"));
        Add(new NightPanel(18) { Size = amounts.Extent }.Pin(Anchor.Bottom, 0, -4).With(amounts));
    }
}
