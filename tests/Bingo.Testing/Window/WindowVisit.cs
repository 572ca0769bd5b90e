using System.Runtime.CompilerServices;
using Bingo.Core.Data;

namespace Bingo.Testing;

/// <summary>
/// The real program in a real window, played from outside. A windowless twin takes every step too, and so knows where
/// each control is and what the window must show before the step can be taken.
/// </summary>
public sealed class WindowVisit : IDisposable
{
    private readonly StartUpVisit twin = new(new() { Time = new(TimeProvider.System.GetUtcNow()) });
    private readonly string assembly;
    private WindowedProgram? program;

    /// <param name="assembly">The path of the game's Bingo.Desktop.dll.</param>
    public WindowVisit(string assembly)
    {
        this.assembly = assembly;
        Display = new VirtualDisplay(Twin.Options.Window.Width, Twin.Options.Window.Height);
    }

    public VirtualDisplay Display { get; }

    public string DataFolder { get; } = TestFolders.Create();

    public TestGame Twin => twin.Game;

    public WindowedProgram Program => program ?? throw new InvalidOperationException("The program has not been started.");

    /// <summary>The program's log, over all its runs.</summary>
    public string[] LogLines => File.Exists(LogPath) ? File.ReadAllLines(LogPath) : [];

    /// <summary>The record in the program's save file.</summary>
    public Player Saved => new PlayerFile().Decode(File.ReadAllBytes(SavePath));

    private string LogPath => Path.Join(DataFolder, "game.log");

    private string SavePath => Path.Join(DataFolder, PlayerController.PlayerFilePath);

    /// <summary>Gives the program and its twin the same save file to start from.</summary>
    public void Prepare(Action<Player> change)
    {
        change(PlayerController.Instance.Player);
        File.WriteAllBytes(SavePath, new PlayerFile().Encode(PlayerController.Instance.Player));
    }

    /// <summary>Starts the program, and runs the twin until it asks something or has reached the main menu.</summary>
    public void Start()
    {
        bool isFirst = program is null;
        program?.Dispose();
        program = Launch();
        if (isFirst)
            twin.Start();
        else
            twin.Relaunch();
        program.Focus("Orvo Bingo");
    }

    /// <summary>Starts the program alone, for the caller to watch and dispose.</summary>
    public WindowedProgram Launch() => new(Display, assembly, "--data-dir", DataFolder);

    /// <summary>Waits until the window shows the node as the twin does.</summary>
    public void See(Node node, int sway = 0, [CallerArgumentExpression(nameof(node))] string what = "")
    {
        var sight = new Sight(node, sway);
        Until(() => sight.IsOn(Display), $"{what} to be shown");
    }

    public void AwaitLog(string text) => Until(() => LogLines.Any(line => line.Contains(text)), $"\"{text}\" in the log");

    /// <summary>Waits in real time. A failure names the step, and leaves pictures of the window and of the twin.</summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        try
        {
            Program.Until(condition, what);
        }
        catch (TimeoutException stuck)
        {
            string pictures = Path.Join(AppContext.BaseDirectory, "stuck");
            using var camera = new Camera();
            camera.Save(Path.Join(pictures, "expected.png"));
            Display.Save(Path.Join(pictures, "window.png"));
            throw new TimeoutException(
                $"{stuck.Message}\nPictures are in {pictures}. The log ends:\n{string.Join('\n', LogLines.TakeLast(15))}");
        }
    }

    /// <summary>Waits for the control that shows this term, and clicks it.</summary>
    public void Answer(string term) => Use(Twin.Control(term), $"the button {term}");

    /// <summary>Waits for the control, clicks it, and lets the twin come to rest.</summary>
    public void Use(Selectable control, [CallerArgumentExpression(nameof(control))] string what = "")
    {
        See(control, what: what);
        Click(control);
        Twin.Wait(2.5);
    }

    /// <summary>Clicks at once. The pointer then goes to a corner, so that nothing is lit by it.</summary>
    public void Click(Node node)
    {
        var pixel = Viewport.ToPixel(node.WorldCenter);
        Display.Xdotool("mousemove", (int)pixel.X, (int)pixel.Y, "click", 1, "mousemove", 0, 0);
        Twin.Click(node);
        Input.PointerMove(Vector2.Zero);
    }

    public void Press(Key key)
    {
        Display.Xdotool("key", key == Key.Enter ? "Return" : key);
        Twin.Press(key);
        Twin.Wait(1);
    }

    public void Type(string text)
    {
        Display.Xdotool("type", text);
        Twin.Type(text);
        Twin.Settle();
    }

    public void Dispose()
    {
        using (twin)
        {
            program?.Dispose();
            Display.Dispose();
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
