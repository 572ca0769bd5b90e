using Bingo.Core.Common;
using Bingo.Wire.Backend;

namespace Bingo.Core.Services;

/// <summary>
/// The one gateway to the back end. Every operation returns at once, and its callbacks run on the main thread.
/// </summary>
public static partial class BackendController
{
    public delegate void BackendCallBack();

    /// <summary><paramref name="error"/> is one of the <see cref="LoginErrors"/>.</summary>
    public delegate void BackendErrorCallBack(int error);

    /// <summary>None while nobody is logged in.</summary>
    public static string? BackendPlayerId => Session.PlayerId;

    /// <summary>What the game server is shown to know the player by; empty while nobody is logged in.</summary>
    internal static string SessionToken => Client.SessionToken ?? "";

    /// <summary>Whether the last log-in created its account.</summary>
    public static bool NewlyCreated => Current.NewlyCreated;

    /// <summary>Whether the last log-in was by device identifier. A log-out leaves it as it is.</summary>
    public static bool IsGuest => Current.IsGuest;

    /// <summary>Progress of a log-in: the steps that follow it have begun.</summary>
    public static bool loginBE_Step1 => Current.Step1;

    /// <summary>Progress of a log-in: the back end has told its time.</summary>
    public static bool loginBE_Step2 => Current.Step2;

    /// <summary>Progress of a log-in: the whole record has been written.</summary>
    public static bool loginBE_Step3 => Current.Step3;

    private static State Current => ProcessState<State>.Value;

    private static BackendSession Session => Current.Session ??= new(NewClient());

    private static BackendClient Client => Session.Client;

    private static AccountCache Account => Current.Account;

    private static BackendSettings Settings => App.Settings<BackendSettings>();

    public static void SetUpTitle()
    {
        Log.Info("[Backend] SetUpTitle");
        Current.TitleId = Settings.TitleId;
    }

    public static void Init()
    {
        Current.Step1 = Current.Step2 = Current.Step3 = false;
        InitServerTime();
    }

    public static bool IsLoggedIn() => BackendPlayerId is not null;

    public static bool IsMe(string? id) => !string.IsNullOrEmpty(id) && id == BackendPlayerId;

    private static BackendClient NewClient() =>
        new(Web.Client, ServerSettings.Resolve(Settings.Address, ""))
        {
            TitleId = Current.TitleId ?? Settings.TitleId,
            Timeout = Web.StallLimit,
        };

    private static void Send<T>(Task<BackendResult<T>> request, Action<T> succeeded, Action<BackendError> failed)
        where T : class =>
        MainThread.Await(request, result =>
        {
            if (result.Succeeded)
                succeeded(result.Value);
            else
                failed(result.Error);
        });

    /// <summary>Sends a request whose failure is only logged, under the name of its <paramref name="step"/>.</summary>
    private static void Send<T>(string step, Task<BackendResult<T>> request, Action<T>? succeeded = null, Action? failed = null)
        where T : class =>
        Send(request,
            answer =>
            {
                Log.Info($"[Backend {step}] Done");
                succeeded?.Invoke(answer);
            },
            error =>
            {
                Log.Warning($"[Backend {step}] {error}");
                failed?.Invoke();
            });

    /// <summary>Queues a write of a figure or a name, so that an older value cannot overtake a newer one.</summary>
    private static Task<T> InOrder<T>(TaskLane lane, Func<BackendClient, Task<T>> write)
    {
        var client = Client;
        return lane.Add(() => write(client));
    }

    private sealed class State
    {
        public readonly TaskLane UserDataLane = new();
        public readonly TaskLane ProfileLane = new();

        // A log-in waits for the display name, which must not queue behind figures that nobody waits for.
        public readonly TaskLane NameLane = new();

        public BackendSession? Session;
        public AccountCache Account = new();
        public PlayerLocation Location = DefaultLocation;
        public string? TitleId;
        public bool NewlyCreated;
        public bool IsGuest = true;
        public bool Step1, Step2, Step3;
        public TimeSpan RetryAfter;
        public int writesSaved, writesDone;
    }
}
