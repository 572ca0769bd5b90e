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

    /// <summary>Reads the back end's copy, which replaces the local record. The callback follows a failure too.</summary>
    public static void GetUserData(BackendCallBack? callback)
    {
        var session = Session;
        if (session.PlayerId is not { } playerId)
        {
            callback?.Invoke();
            return;
        }

        // The read queues behind the writes, or it could bring back what they are about to replace.
        Send(Current.UserDataLane.Add(() => session.Client.GetUserDataAsync(playerId)),
            answer => GoOn(session, callback, () => OnRecordRead(answer, callback)),
            error =>
            {
                Log.Warning("Got error retrieving user data:");
                Log.Warning(error.Message);
                callback?.Invoke();
            });
    }

    /// <summary>Sends the changed keys when forced, when the tickets changed or when many have piled up.</summary>
    public static void UpdatePlayerIfNedeed(bool forceSave)
    {
        if (!Session.isAllowedToSavePlayer)
            return;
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
        Players.SelectLocalOrRemotePlayer(ReadCopy(answer));
        Session.isAllowedToSavePlayer = true;
        UpdatePlayerIfNedeed(false);
        UpdateUserDisplayName(callback);
        UpdateUserStatisticsCoins(Players.GetCoins(), Players.GetPeriodCoins(), 0, NoRoom);
        SendLocaleOfRecord();
    }

    /// <summary>The back end's copy as a record, or none when it cannot be read.</summary>
    private static Player? ReadCopy(UserDataAnswer answer)
    {
        try
        {
            var copy = Player.ToObjectJSON(answer.Data)!;
            var form = Session.lastSendPlayer = copy.ToDictionaryJSON();
            foreach (string key in BalanceKeys.Except(answer.Data.Keys))
                form.Remove(key);
            if (!PlayerController.IAmAnAdmin)
                copy.playerId = BackendPlayerId;
            return copy;
        }
        catch (FormatException e)
        {
            Log.Error("Got user data FormatException: " + e.Message);
            return null;
        }
    }

    private static void SendLocaleOfRecord() => UpdateUserStatisticsLocale(UtilsBingo.Parse2Int(Players.Player.locale));
}
