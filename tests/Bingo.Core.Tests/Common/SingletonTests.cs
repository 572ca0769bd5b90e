/*
 * Checks how a Singleton finds or makes its instance and when that instance ends, using a small
 * Controller that reads Instance while it wakes. An instance made on demand outlives a scene load,
 * whereas one placed in a scene dies with it and later access throws. One further test covers the
 * resizing of a stretched rectangle.
 */
using System.Numerics;
using Bingo.Core.Common;
using MyExtensions;

namespace Bingo.Core.Tests.Common;

public sealed class SingletonTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_access_makes_one_instance_that_survives_scene_loads()
    {
        var made = Controller.Instance;
        game.Load(SceneNames.Game);

        Assert.Same(made, Controller.Instance);
        // Awake asks for Instance while the instance is still being made; it must get that same
        // object, not start a second one.
        Assert.Same(made, made.SeenWhileWaking);
        Assert.Equal("(singleton) Controller", Assert.Single(Scenes.FindAll<Controller>()).Node.Name);
    }

    [Theory]
    [InlineData(1, "Using instance already created")]
    [InlineData(2, "Something went really wrong")]
    public void An_instance_placed_in_a_scene_is_used_and_ends_with_it(int placed, string line)
    {
        game.ExpectError("Something went really wrong");
        var node = game.Show(new Node().With(Enumerable.Range(0, placed).Select(_ => new Controller())));
        // With two placed, the first component wins and the error line is logged.
        Assert.Same(node.Components[0], Controller.Instance);
        Assert.Contains(line, Assert.Single(game.LogLines));

        game.Load(SceneNames.Game);
        Assert.Contains("was destroyed", Assert.Throws<InvalidOperationException>(() => Controller.Instance).Message);
    }

    [Fact]
    public void A_stretched_rectangle_is_resized_around_its_pivot()
    {
        var content = game.Show(new Node().Sized(0, 50).Pin(Anchor.Top).FillWidth());
        content.SetSize(new Vector2(200, 150));
        // The frame is 200 wide around x 0, and 150 high from -384 to -234.
        Assert.Equal(new(-100, -384, 100, -234), content.WorldFrame);
    }

    private sealed class Controller : Singleton<Controller>
    {
        public Controller? SeenWhileWaking { get; private set; }

        protected override void Awake() => SeenWhileWaking = Instance;
    }
}
