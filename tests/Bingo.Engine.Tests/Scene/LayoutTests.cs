/*
 * Checks where nodes end up after pinning, filling, scaling, rotating and flowing, and how labels
 * fit their boxes. Nodes are shown in a TestGame and then asked for their world frames or
 * positions. Positions count y upwards from the middle, while frames count it downwards.
 */
using SkiaSharp;

namespace Bingo.Engine.Tests.Scene;

public sealed class LayoutTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Anchors_pivot_scale_and_rotation_place_a_node()
    {
        var pinned = new Node().Sized(20).Pin(Anchor.TopRight, 10, 5);
        var filled = new Node().Fill(10, 20, 30, 40);
        var parent = game.Show(new Node().Sized(200, 100).At(100, 0).With(pinned, filled));
        // The parent spans 0 to 200 and -50 to 50. Its top right corner, moved in by 10 and 5,
        // puts the right edge at 190 and the top at -45.
        Assert.Equal(new SKRect(170, -45, 190, -25), pinned.WorldFrame);
        Assert.Equal(new SKRect(10, -30, 170, 10), filled.WorldFrame);

        (parent.Scale, parent.Rotation) = (new(2), 90);
        // The pinned corner lies (90, 45) from the parent's middle. Doubled it is (180, 90),
        // turned by 90 degrees (-90, 180), and with the parent's 100 added (10, 180).
        Assert.Equal(new Vector2(10, 180), Vector2.Round(pinned.WorldPosition));
        pinned.WorldPosition = new(7, 9);
        Assert.Equal(new Vector2(7, 9), Vector2.Round(pinned.WorldPosition));
    }

    [Fact]
    public void A_node_can_keep_its_proportions_on_stretched_paper()
    {
        var digit = new Node { KeepsProportions = true }.Sized(100);
        game.Show(new Node { Scale = new(0.5f, 1) }.With(digit));
        // The smaller factor, 0.5, applies to both axes.
        Assert.Equal(new SKSize(50, 50), digit.WorldFrame.Size);
    }

    [Fact]
    public void A_flow_follows_what_changes_inside_it()
    {
        Node first = new Node().Sized(40), second = new Node().Sized(60, 20), below = new Node().Sized(10);
        var column = game.Show(new Column(10).With(new Row(10).With(first, second), below));
        // The row is 40 + 10 + 60 = 110 wide, and the column 40 + 10 + 10 = 60 high.
        Assert.Equal((new Vector2(110, 60), new Vector2(25, 10)), (column.Extent, second.WorldCenter));

        first.Active = false;
        // A hidden node gives up its gap too: the width is 60, and the height 20 + 10 + 10 = 40.
        Assert.Equal((new Vector2(60, 40), new Vector2(0, -15)), (column.Extent, below.WorldCenter));
    }

    [Theory]
    [InlineData("Play", 200, 40, false, false)]
    [InlineData("Collect your daily reward now", 240, 80, false, false)]
    [InlineData("Sammlerstückebonus", 200, 40, true, false)]
    [InlineData("今日のデイリーボーナスを受け取る", 240, 70, false, false)]
    [InlineData("Averyveryveryveryveryveryveryverylongname that goes on and on and on", 120, 30, true, true)]
    public void Text_wraps_then_shrinks_and_never_leaves_its_box(string text, float width, float height, bool shrinks, bool isCut)
    {
        var label = game.Show(new Label(text, Styles.Heading.Sized(24)).Sized(width, height));

        Assert.Equal((shrinks, isCut), (label.FontSize < 24, label.IsCut));
        // Half a unit of slack on each side allows for rounding in the text's measurements.
        Assert.True(label.Frame.Grown(0.5f).Contains(label.TextFrame));
    }
}
