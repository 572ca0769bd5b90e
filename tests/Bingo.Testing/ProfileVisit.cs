using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Engine;
using Bingo.Screens.Menus;
using Bingo.Screens.Theme;
using Bingo.Screens.Widgets;

namespace Bingo.Testing;

/// <summary>The main menu's profile on a stage of its own, for a guest called Robin who is logged in.</summary>
public sealed class ProfileVisit : IDisposable
{
    public ProfileVisit(TestGameOptions? options = null)
    {
        options ??= new();
        Server = new TestServer(time: options.Time);
        Game = new TestGame(options with { Server = Server.Address });
        PlayerController.Instance.SetNewPlayerName("Robin");
        BackendController.LoginWithCustomID(PlayerController.Instance.SanePlayer, null);
        Game.Until(() => PlayerController.Instance.Player.timesPlayed > 0);
        Profile = new ProfileGUI(() => Profile!.OpenPanel(), () => Profile!.ClosePanelProfile());
        Game.Show(new Node().Fill().With(new ButtonHighlighter(), new Backdrop(), Profile));
        Profile.SetProfileInfo();
    }

    public TestServer Server { get; }

    public TestGame Game { get; }

    public ProfileGUI Profile { get; }

    public void Open()
    {
        Game.Use(Profile.profileButton!);
        Game.Settle();
    }

    /// <summary>Uses the control that shows this term, and waits for what comes of it.</summary>
    public void Answer(string term)
    {
        Game.Use(Game.Control(term));
        Game.Wait(0.5);
    }

    public void Dispose()
    {
        using (Server)
            Game.Dispose();
    }
}
