namespace Bingo.Screens.Menus.Economy;

/// <summary>Whose coins of the period a board ranks: everybody's, the friends', or those won in one room.</summary>
public enum LeaderboardKind { Global, Friends, Room }

/// <summary>One board: its leader on a stage above the player's own place, and its list beside them.</summary>
public sealed class LeaderboardPage : Node
{
    internal static readonly Vector2 StageSize = new(390, 404);

    internal LeaderboardPage(LeaderboardKind kind, string heading)
    {
        var stage = new LeaderStage();
        this.Fill().With(
            new StarrySky().Sized(StageSize.X, StageSize.Y).Pin(Anchor.TopLeft).With(
                stage.Fill(),
                Heading = new Label(heading, Styles.LightHeading.Sized(23)).Sized(244, 64).Pin(Anchor.Top, 0, 8)),
            PositionGUI = new LeaderboardPositionGUI(kind).Sized(StageSize.X, 88).Pin(Anchor.BottomLeft),
            List = new LeaderboardContent(kind, stage).Fill(StageSize.X + 20, 0, 0, 0));
    }

    public Label Heading { get; }

    public LeaderboardContent List { get; }

    public LeaderboardPositionGUI PositionGUI { get; }
}
