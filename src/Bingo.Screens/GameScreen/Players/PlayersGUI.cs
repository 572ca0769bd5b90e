using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>The list of the room's players, best first, from which they can be befriended or reported.</summary>
public sealed partial class PlayersGUI : Dialog
{
    private const float firstpos = -20;
    private const float swift = 40;
    private const float width = 370;

    private readonly Dictionary<string, PlayerItemGUI> playerItems = [];
    private string playerId2Report = "";

    /// <summary>Whether the others in the room are people.</summary>
    internal static bool IsOnlineGame =>
        RoomController.Instance.GetRoomProperties().online && PlayerController.online
        && !PlayerController.Instance.Player.tutorial;

    /// <summary>Wins say little in a public room, where players come and go. A TV has no buttons to show instead.</summary>
    internal static bool ShowsWins => UtilsBingo.IsTV() || !(IsOnlineGame && RoomController.Instance.PublicGame);

    public void OpenPlayers()
    {
        PutPlayers2Slider();
        Open();
        m_DefaultSelectedOnOpen?.Select();
    }

    public void ClosePlayers()
    {
        Close();
        m_DefaultSelectedOnClose.Select();
    }

    public void PutPlayers2Slider()
    {
        var focused = Focus.Selected;
        var focusedRow = focused?.Ancestor<PlayerItemGUI>();
        m_PlayersContent.DestroyChildren();
        playerItems.Clear();

        var players = RoomController.Instance.GetPlayersInRoom();
        m_PlayersContent.Size = m_PlayersContent.Size with { Y = swift * (players.Count + 1) };
        foreach (var player in players)
        {
            var row = m_PlayersContent.Add(new PlayerItemGUI().Sized(width, swift - 4));
            row.Init(player.playerId, SocialChatGUI.GetPlayerColor(player.playerId), this);
            row.SetWins(player.bingos, player.doubles, player.lines);
            row.LocalPosition = new(0, firstpos - swift * playerItems.Count);
            playerItems[player.playerId] = row;
        }

        // The game goes on behind the list, and must not take the focus from under the player's thumb.
        if (focusedRow is not null && playerItems.TryGetValue(focusedRow.playerId, out var successor))
            Focus.Offer(focused == focusedRow.reportButton ? successor.reportButton : successor.addfriendButton);
    }

    public void ReportPlayer(string playerId)
    {
        playerId2Report = playerId;
        m_ReportPlayerName.Text = InfoController.Instance.GetPlayerName(playerId);
        m_ReportPlayerImage.Sprite = InfoController.Instance.GetPlayerSprite(playerId);
        m_ReportPlayer.Open();
    }

    public void ReportPlayerYes()
    {
        Log.Info("ReportPlayerYes");
        CloseConfirmation();
        openReportPlayer(playerId2Report);
    }

    public void ReportPlayerNo() => CloseConfirmation();

    protected override void Awake()
    {
        m_PlayersOfflineTitle.Active = ShowsWins;
        actionsTitle.Active = !ShowsWins;
    }

    private void CloseConfirmation()
    {
        m_ReportPlayer.Close();
        SoundController.Instance?.Play_SoundClick();
    }
}
