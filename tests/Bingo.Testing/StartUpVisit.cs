using System.Text.Json.Nodes;
using Bingo.Core.Common;
using Bingo.Engine;
using Bingo.Screens.Menus;

namespace Bingo.Testing;

/// <summary>A device with an empty data folder, its server, and the game about to start on it.</summary>
public sealed class StartUpVisit : IDisposable
{
    private const string GameDocument = "Info/OrvoGameInfo.json";

    private readonly TestGameOptions options;

    /// <param name="settings">Settings of the server, such as its limits.</param>
    public StartUpVisit(TestGameOptions? options = null, Dictionary<string, string?>? settings = null)
    {
        options ??= new();
        Server = new TestServer(time: options.Time, settings: settings);
        this.options = options with
        {
            Screens = true,
            Server = Server.Address,
            DataFolder = TestFolders.Create(),
            Credentials = [],
        };
        Game = new TestGame(this.options);
    }

    public TestServer Server { get; }

    public TestGame Game { get; private set; }

    public Loading Screen => Game.Find<Loading>();

    public NewLoginGUI Login => Screen.m_NewLoginGUI;

    /// <summary>Loads the first scene and runs it until it asks something or has reached the main menu.</summary>
    public void Start()
    {
        Game.Load(SceneNames.Loading);
        Proceed();
    }

    /// <summary>Runs until the start-up asks something or has reached the main menu.</summary>
    public void Proceed()
    {
        Game.Until(() => Scenes.Current == SceneNames.MainMenu || Scenes.FindAll<Popup>().Exists(popup => popup.IsOpen), 10);
        Game.Wait(0.6);
    }

    /// <summary>Uses the control that shows this term, and waits for what comes of it.</summary>
    public void Answer(string term)
    {
        Game.Use(Game.Control(term));
        Game.Frames(3);
        Proceed();
    }

    /// <summary>Fills in the open e-mail page and signs in.</summary>
    public void SignIn(string email, string password)
    {
        Game.Type(Login.emailInputField, email);
        Game.Type(Login.passwordInputField, password);
        Game.Use(Login.signInWithEmailButton);
        Proceed();
    }

    /// <summary>Quits and starts again on the same device.</summary>
    public void Relaunch()
    {
        Game.Quit();
        Game.Dispose();
        Game = new TestGame(options);
        Start();
    }

    /// <summary>Changes one value of the game document that the server hands out.</summary>
    public void Publish(string key, JsonNode value)
    {
        var document = JsonNode.Parse(Assets.ReadText(GameDocument))!;
        document[key] = value;
        Server.ReplaceContent(GameDocument, document.ToJsonString());
    }

    public void Dispose()
    {
        using (Server)
            Game.Dispose();
        Directory.Delete(options.DataFolder!, recursive: true);
    }
}
