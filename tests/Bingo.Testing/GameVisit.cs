using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Screens.GameScreen;
using Bingo.Screens.Theme;
using Microsoft.Extensions.Time.Testing;

namespace Bingo.Testing;

/// <summary>A visit to a public room in the real game scene, by a player who buys, daubs and claims through real input.</summary>
public sealed class GameVisit : IDisposable
{
    private const int LongestGameSeconds = 1000;

    private readonly TestServer? server;
    private readonly bool ownsServer;
    private readonly string? password;

    /// <summary>Enters the room offline, as a player past the tutorial whose level unlocks four cards.</summary>
    /// <param name="options">The game's options; the real scenes are always on.</param>
    /// <param name="room">The room's place in the game-info document.</param>
    /// <param name="prepare">Changes the player or the documents before the scene is loaded.</param>
    /// <param name="password">
    /// Enters the private room of that password instead, <paramref name="room"/> being its kind's place among the private rooms.
    /// </param>
    public GameVisit(TestGameOptions? options = null, int room = 1, Action<GameVisit>? prepare = null, string? password = null)
        : this(options ?? new(), room, prepare, null, password: password)
    {
    }

    private GameVisit(
        TestGameOptions options, int room, Action<GameVisit>? prepare, TestServer? server, bool ownsServer = true,
        string? password = null)
    {
        (this.server, this.ownsServer, this.password) = (server, ownsServer, password);
        Game = new TestGame(options with { Screens = true, Server = server?.Address ?? options.Server });
        if (options.DataFolder is null)
            App.Provide<ISaveStore>(new MemorySaveStore());
        if (server is not null)
            Game.LogInAs(server, "me");
        PlayerController.online = server is not null;
        (Player.playerId, Player.playerName, Player.level) = ("me", "Robin", 6);
        (Player.tutorial, Player.noRepeatNumbers, Player.offlineVelocity) = (false, false, 2);
        prepare?.Invoke(this);
        string id = PlayerController.Instance.GetPlayerId();
        InfoController.Instance.RegisterPlayer(id, Player.playerName, Player.level, Player.avatar);
        Enter(room);
    }

    public TestGame Game { get; }

    public TestServer Server => server ?? throw new InvalidOperationException("This visit is offline.");

    public GameGUI Screen { get; private set; } = null!;

    /// <summary>Plays by arrows and Enter, and never by the pointer.</summary>
    public bool ByKeys { get; set; }

    /// <summary>Fires the booster whenever it is charged.</summary>
    public bool FiresBoosters { get; set; }

    public RoomController Room => RoomController.Instance;

    public Player Player => PlayerController.Instance.Player;

    public GameInfo Info => InfoController.Instance.GameInfo;

    public GameState State => Room.GetGameState();

    /// <summary>The views of the cards that the player holds.</summary>
    public CardGUI[] Cards => Array.FindAll(Screen.m_ActiveRoom.cards, card => card.IsLive);

    /// <summary>Enters an online room on a server of its own, which ticks with the game.</summary>
    public static GameVisit Online(TestGameOptions? options = null, int room = 2, Action<GameVisit>? prepare = null)
    {
        options ??= new();
        return new GameVisit(options, room, prepare, new TestServer(time: options.Time));
    }

    /// <summary>Enters an online room of a server that outlives the visit, as another window of the same player would.</summary>
    /// <param name="dataFolder">Where the game saves, to start it again there; by default it saves in memory.</param>
    public static GameVisit Online(TestServer server, FakeTimeProvider time, int room = 2, string? dataFolder = null) =>
        new(new() { Time = time, DataFolder = dataFolder }, room, null, server, ownsServer: false);

    /// <summary>Loads the scene afresh, in that room.</summary>
    public void Enter(int room)
    {
        Room.PublicGame = password is null;
        if (password is null)
            PlayerController.Instance.SetSelectedRoom(room);
        else
            (Room.PrivateRoomNum, Room.PrivateRoomPassword) = (room, password);
        Game.Load(SceneNames.Game);
        Game.Settle();
        Screen = Game.Find<GameGUI>();
    }

    /// <summary>Clicks the control, or steers to it and confirms.</summary>
    public void Use(Selectable control)
    {
        if (ByKeys)
            Game.Choose(control);
        else
            Game.Click(control);
    }

    public void Use(string term) => Use(Game.Control(term));

    public void Buy(int cards)
    {
        var button = Screen.m_BuyCardsGUI.cardsButtons[cards - 1];
        Game.Until(() => button.IsUsable);
        Game.Settle();
        Use(button);
    }

    /// <summary>Uses the control, and waits for what it opens or closes.</summary>
    public void Open(Selectable control)
    {
        Use(control);
        Game.Settle();
    }

    /// <summary>Waits until one of the player's cells is due, and gives it.</summary>
    public CardCell NextDueCell()
    {
        CardCell? due = null;
        Game.Until(() => (due = Cards.SelectMany(card => card.CardCells).FirstOrDefault(cell => cell.IsDue)) is not null, 200);
        return due!;
    }

    public void Claim(CardGUI card) => Use(ByKeys ? card.GetSelectableCallButton() : ClaimButton(card));

    /// <summary>Lets the game run without touching anything.</summary>
    public void WaitFor(GameState state) => Game.Until(() => State == state, LongestGameSeconds, state.ToString());

    public void PlayUntil(GameState state) => PlayUntil(() => State == state);

    /// <summary>Daubs each called number and, unless told not to, claims each complete pattern.</summary>
    public void PlayUntil(Func<bool> isDone, bool claims = true) =>
        Game.Until(() => isDone() || (Act(claims) && isDone()), LongestGameSeconds, "the game to get that far");

    /// <summary>After the end of a game, confirms the result, opens the chests and puts every notice away.</summary>
    /// <param name="onEachPopup">Looks at each popup before it is answered.</param>
    public void CollectEverything(Action? onEachPopup = null)
    {
        var (end, room) = (Screen.m_GameEndGUI, Screen.m_NotificationsGUI.unlockedRoomPopup);
        Game.Until(() => end.result.IsOpen);
        for (Game.Wait(1); Focus.Modal is Dialog dialog && dialog != Screen.m_TutorialEndDialog; Game.Wait(1))
        {
            onEachPopup?.Invoke();
            // The default of a new room's notice would leave for it, and that of chests without keys opens the shop.
            Use(dialog == room ? room.CloseButton!
                : end.skipChestsButton.IsUsable ? end.skipChestsButton
                : dialog.DefaultSelected!);
        }
    }

    public void Dispose()
    {
        try
        {
            Game.Dispose();
        }
        finally
        {
            if (ownsServer)
                server?.Dispose();
        }
    }

    private static Button ClaimButton(CardGUI card) =>
        card.LineButton.Active ? card.LineButton : card.DoubleLineButton.Active ? card.DoubleLineButton : card.BingoButton;

    /// <summary>Makes one move. False when there is none to make.</summary>
    private bool Act(bool claims)
    {
        if (State.Pattern() is not { } pattern)
            return false;
        if (FiresBoosters && Screen.m_RoomCommonGUI.boostersGUI.button is { IsUsable: true } booster)
        {
            Use(booster);
            return true;
        }

        foreach (var view in Cards.Where(view => !view.isLocked))
        {
            if (claims && ClaimButton(view).IsUsable && Room.GetCard(view.numcard)?.Cells2Call(pattern) == 0)
                Claim(view);
            else if (Array.Find(view.CardCells, cell => cell is { IsDue: true, IsUsable: true }) is { } cell)
                Use(cell);
            else
                continue;
            return true;
        }

        return false;
    }
}
