using System.Globalization;
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    private const int MostKeysLeftPending = 8;

    /// <summary>Keys that an older copy may lack; the first write after reading such a copy adds them.</summary>
    private static readonly string[] BalanceKeys = ["coins", "tickets", "EN", "KE", "RL"];

    private static PlayerController Players => PlayerController.Instance;

    /// <summary>Writes the whole record, then the display name. The callback follows a failure too.</summary>
    public static void SetUserData(BackendCallBack? callback)
    {
        if (!IsLoggedIn())
        {
            callback?.Invoke();
            return;
        }

        var session = Session;
        var form = Players.Player.ToDictionaryJSON();
        session.lastSendPlayer = new(form);
        Log.Info($"[Backend SetUserData] fields: {form.Count}");
        Write(form, _ => GoOn(session, callback, () => OnRecordWritten(callback)), error =>
        {
            Log.Warning("[Backend SetUserData] Got error setting user data");
            Log.Warning(error.ToString());
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Reads the back end's copy, which replaces the local record. A failed read is made once more. The callback follows a
    /// failure too.
    /// </summary>
    public static void GetUserData(BackendCallBack? callback) => ReadUserData(callback, again: true);

    /// <summary>Sends the changed keys when forced, when the tickets changed or when many have piled up.</summary>
    /// <remarks>
    /// While the log-in's read of this account's copy has failed, a save out of a game reads it again instead, and nothing
    /// is written until it has been read.
    /// </remarks>
    public static void UpdatePlayerIfNedeed(bool forceSave)
    {
        if (!Session.isAllowedToSavePlayer)
        {
            if (Session.copyUnread && !InAGame)
                ReadAfterPlay();
            return;
        }
        if (Session.lastSendPlayer is not { } lastSent)
        {
            SetUserData(null);
            return;
        }

        var form = Players.Player.ToDictionaryJSON();
        AddVersionFields(form);
        var changes = form.Where(field => lastSent.GetValueOrDefault(field.Key) != field.Value).ToDictionary();
        foreach (string key in changes.Keys)
            Log.Info("Update value: " + key);

        if (forceSave || changes.Count > MostKeysLeftPending || changes.ContainsKey("tickets"))
        {
            Session.lastSendPlayer = form;
            SendChanges(changes);
        }
        else
        {
            Log.Info($"[Backend] Writes saved: {++Current.writesSaved} Fields to save: {changes.Count}");
        }
    }

    /// <summary>
    /// Reads the copy that the log-in could not read, when there is one and no game shows the record: called as a scene
    /// other than a game's comes up, the first moment at which the copy may replace the record.
    /// </summary>
    public static void ReadCopyIfUnread()
    {
        if (IsLoggedIn() && !Session.isAllowedToSavePlayer && Session.copyUnread && !InAGame)
            ReadAfterPlay();
    }

    private static void ReadUserData(BackendCallBack? callback, bool again)
    {
        var session = Session;
        if (session.PlayerId is null)
        {
            callback?.Invoke();
            return;
        }

        ReadCopyOf(session, answer => GoOn(session, callback, () => OnRecordRead(answer, callback)), () =>
        {
            if (again)
            {
                GoOn(session, callback, () => ReadUserData(callback, again: false));
                return;
            }
            // Without the copy, the record is never written over it; unless it is this account's own, in which case the
            // saves read again, so that what is played from now on is not lost.
            session.copyUnread = session.recordWasTheAccounts;
            callback?.Invoke();
        });
    }

    /// <summary>
    /// Reads the copy that the log-in could not read. It is taken as the log-in takes it, and so not while a game shows the
    /// record: an answer that finds one is left for a later save.
    /// </summary>
    private static void ReadAfterPlay()
    {
        var session = Session;
        if (session.readUnderWay)
            return;
        session.readUnderWay = true;
        ReadCopyOf(session,
            answer =>
            {
                session.readUnderWay = false;
                GoOn(session, null, () => OnRecordReadAfterPlay(answer));
            },
            () => session.readUnderWay = false);
    }

    /// <summary>The read queues behind the writes, or it could bring back what they are about to replace.</summary>
    private static void ReadCopyOf(BackendSession session, Action<UserDataAnswer> succeeded, Action failed) =>
        Send(Current.UserDataLane.Add(() => session.Client.GetUserDataAsync(session.PlayerId!)), succeeded, error =>
        {
            Log.Warning("Got error retrieving user data:");
            Log.Warning(error.Message);
            failed();
        });

    public static void AddVersionFields(IDictionary<string, string> map)
    {
        string version = ThisBuild.Version.ToString("0.00", CultureInfo.InvariantCulture);
        map[BackendSession.VersionKey] = $"{RunningPlatform}|{ThisBuild.Market}|{version}.{ThisBuild.Number}";
    }

    private static void SendChanges(Dictionary<string, string> changes)
    {
        BackendSession.FitInOneWrite(changes);
        Write(changes, _ => Log.Info($"Successfully partial updated user data {changes.Count}"), error =>
        {
            Log.Warning("Got error setting user data");
            Log.Warning(error.ToString());
        });

        if (changes.ContainsKey(BackendSession.VersionKey))
            UpdateUserStatisticsPlatform();
        UpdateAvatarUrl(Players.Player.fbPicture, Players.Player.avatar);
        Log.Info($"[Backend] Writes done: {++Current.writesDone} Fields saved: {changes.Count}");
    }

    /// <summary>Queues a write. When it fails, its keys count as changed again.</summary>
    private static void Write(Dictionary<string, string> data, Action<Nothing> succeeded, Action<BackendError> failed)
    {
        var session = Session;
        Send(Current.UserDataLane.Add(() => session.WriteUserData(data)), succeeded, error =>
        {
            foreach (string key in data.Keys)
                session.lastSendPlayer?.Remove(key);
            failed(error);
        });
    }

    private static void OnRecordWritten(BackendCallBack? callback)
    {
        Current.Step3 = true;
        Session.isAllowedToSavePlayer = true;
        Log.Info("[Backend SetUserData] Successfully updated user data");
        UpdateUserDisplayName(callback);
        AddCoins(Players.GetCoins());
        AddTickets(Players.GetTickets());
        AddEnergy(Players.GetEnergy());
        AddKeys(Players.GetKeys());
        SendLocaleOfRecord();
        UpdateAvatarUrl(Players.Player.fbPicture, Players.Player.avatar);
    }

    private static void OnRecordRead(UserDataAnswer answer, BackendCallBack? callback)
    {
        Log.Info("Got user data:");
        if (answer.Data.Count == 0)
        {
            Log.Info("No user data available Local:" + Players.GetPlayerName());
            SetUserData(callback);
            return;
        }

        Log.Info("Got user data 2:");
        Players.SelectLocalOrRemotePlayer(ReadCopy(answer, out bool damaged));
        Session.isAllowedToSavePlayer = true;
        // A damaged key is written back at once, so that no other device reads it.
        UpdatePlayerIfNedeed(forceSave: damaged);
        UpdateUserDisplayName(callback);
        UpdateUserStatisticsCoins(Players.GetCoins(), Players.GetPeriodCoins(), 0, NoRoom);
        SendLocaleOfRecord();
    }

    private static void OnRecordReadAfterPlay(UserDataAnswer answer)
    {
        if (InAGame)
            return;
        Session.copyUnread = false;
        if (answer.Data.Count == 0)
        {
            SetUserData(null);
            return;
        }

        Log.Info("[BACKEND PLAYER] The copy that the log-in could not read has been read; it replaces what was played since");
        Players.SelectLocalOrRemotePlayer(ReadCopy(answer, out bool damaged));
        Session.isAllowedToSavePlayer = true;
        Players.SavePlayer(forceSave: damaged);
    }

    private static bool InAGame => Scenes.Current == SceneNames.Game;

    /// <summary>
    /// The back end's copy as a record, with the local record's values for the keys that cannot be read. Those keys, and the
    /// balances that the copy lacks, go with the next write.
    /// </summary>
    private static Player ReadCopy(UserDataAnswer answer, out bool damaged)
    {
        var unreadable = new Dictionary<string, string>();
        var copy = Player.ToObjectJSON(answer.Data, Players.Player, unreadable)!;
        foreach (string reason in unreadable.Values)
            Log.Error("Got user data FormatException: " + reason);

        var form = Session.lastSendPlayer = copy.ToDictionaryJSON();
        foreach (string key in BalanceKeys.Except(answer.Data.Keys).Concat(unreadable.Keys))
            form.Remove(key);
        if (!PlayerController.IAmAnAdmin)
            copy.playerId = BackendPlayerId;
        damaged = unreadable.Count > 0;
        return copy;
    }

    private static void SendLocaleOfRecord() => UpdateUserStatisticsLocale(UtilsBingo.Parse2Int(Players.Player.locale));
}
