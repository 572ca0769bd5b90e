using Bingo.Core.Common;
using Bingo.Core.Services;

namespace Bingo.Core.Data;

/// <summary>
/// The owner of the player record and of every economy rule. An operation changes the record, saves it, and then
/// reports to the back end's statistics.
/// </summary>
public sealed partial class PlayerController : Singleton<PlayerController>
{
    public const string PlayerFilePath = "/player.gd";
    public const long MINUTE = 60;
    public const long HOUR = 60 * MINUTE;
    public const long ALMSOTADAY = 20 * HOUR;

    private const long Day = 24 * HOUR;

    private static readonly Lock _lockPlayer = new();

    /// <summary>The settings panel's debug mode. Not saved.</summary>
    public bool debug;

    /// <summary>The auto player plays for the player. Not saved.</summary>
    public bool playauto;
    public string paramsUrl = "";

    private readonly PlayerFile file = new();
    private Player? _Player;

    // The scene of the last frame: a new one that is not a game's is the moment for a copy that the log-in could not read.
    private string sceneSeen = "";

    /// <summary>Online play is allowed: there is a connection, and the player has not chosen to stay offline.</summary>
    public static bool online
    {
        get => ProcessState<Mode>.Value.Online;
        set => ProcessState<Mode>.Value.Online = value;
    }

    /// <summary>This process is the admin client, whose record is neither loaded nor saved.</summary>
    public static bool IAmAnAdmin
    {
        get => ProcessState<Mode>.Value.Admin;
        set => ProcessState<Mode>.Value.Admin = value;
    }

    /// <summary>The current record. On first use it is loaded, or else made and saved.</summary>
    public Player Player
    {
        get
        {
            lock (_lockPlayer)
            {
                if (_Player is null)
                    LoadPlayer();
                if (_Player is null)
                {
                    Log.Info("New Player");
                    _Player = NewPlayer();
                    SavePlayer();
                }
                return _Player;
            }
        }
    }

    private static InfoController Documents => InfoController.Instance;

    private static GameInfo GameInfo => Documents.GameInfo;

    private static EconomyInfo Economy => Documents.EconomyInfo;

    private static DateTime Now => BackendController.GetServerTime();

    public void LoadPlayer()
    {
        _Player = null;
        if (IAmAnAdmin)
            return;
        Log.Info("LoadPlayer from " + file.Path);
        _Player = file.Load();
    }

    /// <summary>Writes the local file, and lets the back end's copy follow if enough has changed or if forced.</summary>
    public void SavePlayer(bool forceSave = false)
    {
        Log.Info("SavePlayer");
        Player.updated = Now;
        if (!IAmAnAdmin)
        {
            Log.Info("SavePlayerState to " + file.Path);
            file.Save(Player);
        }
        BackendController.UpdatePlayerIfNedeed(forceSave);
    }

    /// <summary>A fresh guest record. It does not become the current one.</summary>
    public Player NewPlayer()
    {
        Log.Info("NewPlayer");
        var player = new Player { playerId = GetGuestPlayerId(), roomLeaderboards = NewRoomBoard() };
        SetStartingValues(player, GameInfo.InitialPlayer);
        FitCollections(player);
        AddMissingObjectives(player);
        return player;
    }

    /// <summary>Starts over as a guest after a log-out. The file stays as it is until the next save.</summary>
    public void ResetPlayer()
    {
        var values = GameInfo.ResetPlayer;
        _Player = NewPlayer();
        SetStartingValues(_Player, values);
        _Player.totalLines = values.lines;
        _Player.totalDoubleLines = values.doubles;
        _Player.totalBingos = values.bingos;
        RegisterWithAvatar();
    }

    /// <summary>Turns this process into the admin client.</summary>
    public void SetAdmin()
    {
        IAmAnAdmin = true;
        _Player = NewPlayer();
        _Player.playerId = GetAdminPlayerId();
        _Player.playerName = "Admin";
    }

    public string GetGuestPlayerId() => RandomId("Id");

    public string GetAdminPlayerId() => RandomId("IdAdmin");

    /// <summary>After a log-in the back end's copy wins, except for profile details that this device knows better.</summary>
    public void SelectLocalOrRemotePlayer(Player? backendPlayer)
    {
        if (IAmAnAdmin)
            return;
        if (backendPlayer is null)
        {
            Log.Info("[BACKEND PLAYER] Choose local player");
            return;
        }

        Log.Info("[BACKEND PLAYER] Choose remote player");
        var local = Player;
        backendPlayer.playerName = Prefer(backendPlayer.playerName, local.playerName);
        TakeSocialProfile(backendPlayer, local.fbName, local.fbPicture, local.birthDay, local.birthMonth, local.birthYear);
        _Player = backendPlayer;
    }

    protected override void Update()
    {
        if (Scenes.Current == sceneSeen)
            return;
        sceneSeen = Scenes.Current;
        BackendController.ReadCopyIfUnread();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused)
            return;
        BackendController.UpdatePlayerIfNedeed(true);
    }

    // Some changes (the game speed, the chat counter, spent keys) wait for the next save, and this is the last one.
    protected override void OnQuit()
    {
        Log.Info("[PLAYER] Save Player on app quit!");
        if (_Player is not null)
            SavePlayer(forceSave: true);
    }

    private static string RandomId(string prefix) => prefix + Text(Chance.Range(100_000_000, 999_999_999));

    private static void SetStartingValues(Player player, InitialPlayer values)
    {
        player.level = values.level;
        player.xp = values.xp;
        player.coins = values.coins;
        player.tickets = values.tickets;
        player.energy = values.energy;
        player.keys = values.keys;
    }

    private sealed class Mode
    {
        public bool Online = true;
        public bool Admin;
    }
}
