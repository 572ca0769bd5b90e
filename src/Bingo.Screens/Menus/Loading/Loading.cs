/*
 * Start-up runs as a chain of coroutines and callbacks. Start launches the probe; if it succeeds,
 * Update waits for the two documents and checks the version, then the voice is downloaded and
 * QuickLogin takes over. If it fails, the offline popup leads, once confirmed, through
 * DownloadAssetBundleOffline straight to PlayGame without a log-in. PlayGame registers the player,
 * picks the room group and loads the main menu. Meanwhile Update moves the bar, reading the flags
 * and handles that the steps leave behind.
 */
using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>
/// The scene that every run starts in and every way back leads to: it probes the connection, fetches the documents and
/// the voice, logs the player in and goes on to the main menu.
/// </summary>
public sealed partial class Loading : Node
{
    private const int FramesPerSecond = 30;

    /// <summary>
    /// Null until LoadNextScene starts the load; from then on it outranks the other sources of the
    /// bar.
    /// </summary>
    private SceneLoad? m_Async;
    /// <summary>
    /// True from a successful probe until both documents are in. It stays false offline, so the
    /// version check is not reached there.
    /// </summary>
    private bool wait2loadXML;
    private bool isPlayGame;
    /// <summary>
    /// While set, holds the bar at 0.5 until the first back-end log-in step raises it to 0.6.
    /// </summary>
    private bool isFacebookLogIn;

    public static bool gameInfoLoaded => ScreenFlags.GameInfoLoaded;

    public static bool economyInfoLoaded => ScreenFlags.EconomyInfoLoaded;

    private static PlayerController Players => PlayerController.Instance;

    /// <summary>
    /// Reconnect loads this scene again from its own Start, so the probe is repeated from the
    /// beginning.
    /// </summary>
    public void OnPlayOfflineRetry() => Scenes.Load(SceneNames.Reconnect);

    public void OnPlayOfflineOK()
    {
        m_OfflinePopup.Close();
        DownloadBundles(online: false);
    }

    public void PlayGame()
    {
        var documents = InfoController.Instance;
        AdsController.Init();
        isPlayGame = true;
        Players.SanePlayer();
        BackendController.UpdatePlayerIfNedeed(false);
        // The texture is read only when there is a photo; without one this registration is left
        // out.
        if (FacebookController.HasPhoto)
        {
            var photo = FacebookController.facebookLastResponseTexture;
            documents.RegisterPlayer(Players.GetPlayerId(), Players.GetPlayerName(), Players.Player.level, photo);
        }

        Log.Info("[Loading 9] Play Game");
        BingoAnalytics.Init();
        Players.RegisterPlayerInfo();
        Log.Info("[Loading 9] Play Game only offline:" + Players.Player.offlineOnly);
        // The player's offlineOnly flag outranks the probe: a successful probe set online to true,
        // and this turns it off again.
        if (Players.Player.offlineOnly)
            PlayerController.online = false;

        documents.SelectRoomGroupByLocaleContinentAndCountry(
            UtilsBingo.GetLangCode(),
            UtilsBingo.GetContinentCode(BackendController.userContinentCode),
            UtilsBingo.GetCountryCode(BackendController.userCountryCode));
        Log.Info("Load Next Scene ");
        Run(LoadNextScene());
    }

    protected override void Awake()
    {
        App.FrameRate = FramesPerSecond;
        FacebookController.SetUpSdk();
        BackendController.SetUpTitle();
        m_PrivacyPolicy.Active = m_Social.Active = !UtilsBingo.IsTV();
        UtilsBingo.FetchGooglePlayUserCampaign(OnEncodedCampaign);
    }

    protected override void Start()
    {
        BackendController.Init();
        // The id as Init leaves it, taken before the probe and the log-in steps start.
        accountAtStart = BackendController.BackendPlayerId;
        App.Platform.KeepScreenAwake();
        m_Slider.Value = 0;
        m_VersionText.Text = "v" + ThisBuild.Version.ToString("0.00", UtilsBingo.ci);
        m_TitleText.Text = Translate("orvo.title");
        m_SubtitleText.Text = Translate("orvo.subtitle");
        Run(checkInternetConnection());
        BingoNotifications.Initialize();
        BingoNotifications.ScheduleRepeatingNotification();
    }

    protected override void Update()
    {
        // Either document may arrive first, so both flags are needed. The wait is ended before the
        // check, otherwise each later frame would open the popup or start the download again.
        if (wait2loadXML && gameInfoLoaded && economyInfoLoaded)
        {
            wait2loadXML = false;
            CheckFornewVersion();
        }

        // Progress tests the steps from last to first, so an earlier step that is still set cannot
        // pull the bar back. A voice download at 0.5 gives 0.1 + 0.35 * 0.5 = 0.275; a scene load
        // at 0.4 gives 0.75 + 0.25 * 0.4 = 0.85, and from 0.9 on the bar is full.
        m_Slider.Value = Progress() ?? m_Slider.Value;
        MakeRoomForLogin();
        ShowSilentRetry();
        if (UtilsBingo.IsKeyEscape())
            App.Quit();
    }

    private static void LoadInfo()
    {
        Log.Info("[Loading 2] Load Game Info");
        // LoadFromWeb is called inside the log argument, so removing the log line would also
        // remove the call.
        Log.Info("Load Game Info v" + InfoController.Instance.LoadFromWeb());
        SocialController.Init();
    }

    private static void LoadPlayer() => Log.Info("[Loading 5] Load Player " + Players.GetPlayerName());

    /// <summary>The share of the furthest step reached; none between steps, where the bar stays as it is.</summary>
    private float? Progress() =>
        m_Async is { } load ? (load.Progress < 0.9f ? 0.75f + 0.25f * load.Progress : 1)
        : isPlayGame ? 0.75f
        : BackendController.loginBE_Step3 ? 0.7f
        : BackendController.loginBE_Step2 ? 0.65f
        : BackendController.loginBE_Step1 ? 0.6f
        : isFacebookLogIn ? 0.5f
        : AssetBundleManager.www is { } voice ? 0.1f + 0.35f * voice.Progress
        : wait2loadXML && gameInfoLoaded != economyInfoLoaded ? 0.05f
        : null;

    private IEnumerator<Wait> checkInternetConnection()
    {
        var settings = App.Settings<ProbeSettings>();
        var probe = Web.GetBytes(ServerSettings.Resolve(settings.Address, "/probe"), settings.Seconds);
        yield return probe;
        // A null Error alone counts as being connected; the bytes that came back are not looked
        // at.
        if (probe.Error is null)
        {
            LoadInfo();
            wait2loadXML = true;
            PlayerController.online = true;
        }
        else
        {
            PlayerController.online = false;
            OpenPlayOffline();
        }
    }

    private void OpenPlayOffline()
    {
        Log.Info("[Loading 2] Play Offline");
        m_OfflinePopup.Open();
    }

    private void CheckFornewVersion()
    {
        Log.Info("[Loading 3] Check For New Version");
        // Only a strictly newer version stops the chain: for build 1.20, a document with 1.20 goes
        // on to the voice and one with 1.30 opens the popup.
        if (InfoController.Instance.GameInfo.version > ThisBuild.Version)
            OpenNewVersionPopup();
        else
            DownloadBundles(online: true);
    }

    private void OpenNewVersionPopup()
    {
        m_NewVersionEmail.Text = App.Settings<SupportSettings>().Email;
        m_NewVersionFBPage.Text = Pages.GamePageAddress;
        m_NewVersionPopup.Open();
    }

    private void DownloadBundles(bool online)
    {
        Log.Info("[Loading 4] Download Bundles");
        var (url, version, _) = VoicePack.Current;
        Log.Info($"[DownloadBundles] locale:{UtilsBingo.GetLocaleInt()} {url}");
        Run(online ? DownloadAssetBundle(url, version) : DownloadAssetBundleOffline(url, version));
    }

    private IEnumerator<Wait> DownloadAssetBundle(string url, int version)
    {
        // The log-in starts only after the voice coroutine has ended, so the two steps do not
        // overlap.
        yield return Run(AssetBundleManager.downloadAssetBundle(url, version));
        LoadPlayer();
        Log.Info("Invoke GetFacebookData");
        QuickLogin();
    }

    private IEnumerator<Wait> DownloadAssetBundleOffline(string url, int version)
    {
        Log.Info("[Loading 4] DownloadAssetBundleOffline");
        // Offline, the voice is loaded only if this url and version are cached; otherwise the game
        // goes on without that step.
        if (AssetBundleManager.isBundleCached(url, version))
        {
            Log.Info("[Loading 4] DownloadAssetBundleOffline isBundleCached");
            yield return Run(AssetBundleManager.downloadAssetBundle(url, version));
        }

        LoadPlayer();
        PlayGame();
    }

    private IEnumerator<Wait> LoadNextScene()
    {
        // The assignment happens before the wait, so Progress can read the load while this
        // coroutine is suspended.
        yield return m_Async = Scenes.LoadInBackground(SceneNames.MainMenu);
    }
}
