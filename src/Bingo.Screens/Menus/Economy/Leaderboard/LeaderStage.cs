/*
 * Shows the leader of a board with portrait, crown, name and winnings in front of a fan of golden
 * rays. The constructor builds the fixed parts and calls Show with null, so the stage begins with
 * the trophy. LeaderboardContent calls Show again whenever it builds its list. Draw takes its
 * centre from the throne, so the rays follow if that is moved.
 */
using Bingo.Wire.Backend;
using SkiaSharp;

namespace Bingo.Screens.Menus.Economy;

/// <summary>The leader of a board, crowned and in the limelight. Without one, the trophy waits there.</summary>
internal sealed class LeaderStage : Node
{
    private const int Rays = 12;
    private const float Reach = 128;

    private readonly Node throne;
    private readonly Picture crown;
    private readonly Amount winnings;

    public LeaderStage()
    {
        this.With(
            throne = new Box(Palette.Gold, 72) { Shadow = 10 }.Sized(144).At(0, 8),
            crown = new Picture("Icons/Crown") { Rotation = -14 }.Sized(72).At(24, 96),
            kingText = OtherPlayers.NameLabel(Styles.LightTitle.Sized(30)).Sized(350, 44).At(0, -92),
            winnings = new Amount(CurrencyType.Coins.Picture(), Styles.Figure.Sized(23)).At(0, -130));
        kingText.Align = Anchor.Center;
        Show(null);
    }

    public Label kingText { get; }

    public void Show(PlayerLeaderboardEntry? leader)
    {
        // A new portrait each time, so that a former leader's picture can never arrive in it late.
        throne.DestroyChildren();
        var kingAvatar = throne.Add(leader is null ? new Portrait(130, Sprite.Load("Icons/Trophy")) : OtherPlayers.Portrait(130));
        kingAvatar.Load(leader?.Profile?.AvatarUrl);
        kingText.Text = OtherPlayers.GetPlayerName(leader?.DisplayName);
        // Without a leader there is nothing to crown or count, so both are hidden and the zero set
        // below is not seen.
        crown.Active = winnings.Active = leader is not null;
        winnings.Show(leader?.StatValue ?? 0);
    }

    protected override void Draw(Painter painter)
    {
        var gold = Palette.Gold.Top;
        // Y changes sign because nodes are placed with Y upwards and the canvas counts it
        // downwards: the throne at (0, 8) gives (0, -8).
        var centre = new SKPoint(throne.X, -throne.Y);
        var disc = Geometry.Around(centre.X, centre.Y, 2 * Reach, 2 * Reach);
        using var fade = SKShader.CreateRadialGradient(centre, Reach, [gold, gold.Faded(0)], SKShaderTileMode.Clamp);
        // The shader fades from gold at the centre to nothing at Reach, and the paint's alpha
        // scales that, so the rays fade with the node.
        using var light = new SKPaint { Shader = fade, IsAntialias = true, Color = gold.Faded(0.6f * painter.Alpha) };
        // Twelve rays stand 30 degrees apart. Each starts 8 before its axis and sweeps 16, so ray
        // 1 covers 22 to 38 and the gaps are 14 wide.
        for (int ray = 0; ray < Rays; ray++)
            painter.Canvas.DrawArc(disc, ray * 360f / Rays - 8, 16, true, light);
    }
}
