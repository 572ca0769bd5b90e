/*
 * Carries a log-in from its start to the player record, fetching the server's time on the way.
 * SetServerTime asks for the time directly, and SetServerTimeOld asks a back-end function if that
 * fails; both lead to SyncRecord, so a missing time does not stop the log-in. Each step that
 * follows an answer passes through GoOn with the session noted before the request.
 */
using System.Text.Json;
using Bingo.Core.Common;

namespace Bingo.Core.Services;

public static partial class BackendController
{
    /// <summary>Fetches the back end's time and then, whether that worked or not, goes on to the player record.</summary>
    private static void SetServerTime(bool NewlyCreated, BackendCallBack? callback)
    {
        Log.Info("[Backend SetServerTime]");
        if (!IsLoggedIn())
        {
            SyncRecord(NewlyCreated, callback);
            return;
        }

        // Noted before sending; read inside the answer, it would be whichever session is current
        // by then, and GoOn could not notice a change.
        var session = Session;
        Send("SetServerTime", Client.GetTimeAsync(),
            answer =>
            {
                Log.Info($"serverTime: {answer.Time:O}");
                Current.Step2 = true;
                // Set before the record is synced, because the coin statistics sent after that are
                // skipped until the server's time is known.
                AnchorServerTime(answer.Time);
                GoOn(session, callback, () => SyncRecord(NewlyCreated, callback));
            },
            () => GoOn(session, callback, () => SetServerTimeOld(NewlyCreated, callback)));
    }

    /// <summary>The fallback: asks the back end's function for the time.</summary>
    private static void SetServerTimeOld(bool NewlyCreated, BackendCallBack? callback)
    {
        Log.Info("[Backend SetServerTimeOld]");
        var session = Session;
        Send("SetServerTimeOld", Client.ExecuteFunctionAsync("GetServerTime"),
            answer =>
            {
                // A result that is no time is only logged in there, so the log-in goes on with the
                // clock as it was.
                AnchorToFunctionResult(answer.FunctionResult.GetRawText());
                Next();
            },
            Next);

        void Next() => GoOn(session, callback, () => SyncRecord(NewlyCreated, callback));
    }

    private static void AnchorToFunctionResult(string json)
    {
        Log.Info("[Backend SetServerTimeOld] " + json);
        try
        {
            var part = UtilsBingo.GetSerializer().Deserialize<Dictionary<string, int>>(json);
            // A missing part, or one out of range such as month 13, throws before AnchorServerTime
            // is reached, so the clock keeps its earlier reference.
            var time = new DateTime(
                part["year"], part["month"], part["day"], part["hour"], part["minute"], part["second"], DateTimeKind.Utc);
            Log.Info($"serverTime: {time.Day}/{time.Month}/{time.Year} {time.Hour}:{time.Minute}:{time.Second}");
            AnchorServerTime(time);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or ArgumentOutOfRangeException)
        {
            Log.Warning("[Backend SetServerTimeOld] The answer is no time: " + e.Message);
        }
    }

    private static void SyncRecord(bool newAccount, BackendCallBack? callback)
    {
        Log.Info(newAccount ? "(new account)" : "(existing account)");
        // A new account has no copy to read, so the local record is written; an existing one is
        // read first, since its copy replaces the local record.
        if (newAccount)
            SetUserData(callback);
        else
            GetUserData(callback);
    }

    /// <summary>
    /// Takes the next step after a log-in, unless that log-in is over: its answers must not touch the next player's record.
    /// </summary>
    private static void GoOn(BackendSession session, BackendCallBack? callback, Action step)
    {
        // When the session has changed, the step is skipped but the callback still runs, so the
        // caller is not left waiting.
        if (session == Session)
            step();
        else
            callback?.Invoke();
    }
}
