using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>The horoscope of yesterday, today and, for a price, tomorrow, with the menu's button that opens it.</summary>
public sealed partial class SireloGUI : Node
{
    public const int SIRELO_YESTERDAY = 0;
    public const int SIRELO_TODAY = 1;
    public const int SIRELO_TOMORROW = 2;
    public const int PRICE_TOMORROW = 500;
    public const int PRICE_TOMORROW_BOUGHT = 0;

    private const float FirstOpeningDelay = 0.5f;

    private int sireloDay = SIRELO_TODAY;

    /// <summary>No menu of this run has yet had its chance to open the panel.</summary>
    public static bool firstTime { get => ThisRun.firstTime; set => ThisRun.firstTime = value; }

    private static PlayerController Account => PlayerController.Instance;

    private static RunState ThisRun => ProcessState<RunState>.Value;

    /// <summary>Opens the panel by itself in the run's first menu, for a player who is online and past the tutorial.</summary>
    public void OpenSireloFirstTime()
    {
        if (!firstTime || ThisBuild.Skin != BingoSkin.SireloBingo)
            return;
        firstTime = false;
        if (!Account.Player.tutorial && PlayerController.online)
            After(FirstOpeningDelay, OpenUnlessBusy, nameof(OpenPanelSirelo));

        // It must not come down on a question, such as the one that a link to delete the account has just asked.
        void OpenUnlessBusy()
        {
            if (Focus.Modal is null)
                OpenPanelSirelo();
        }
    }

    public void OpenPanelSirelo()
    {
        Log.Info(nameof(OpenPanelSirelo));
        var (bought, today) = (Account.Player.tomOrvo, BackendController.GetServerTime());
        // A player who never bought it has the earliest date there, which is no reason to read it free every first of January.
        ThisRun.tomorrowHasBougth |= bought != default && bought.Day == today.Day && bought.Month == today.Month;
        ThisRun.sirelo = UtilsBingo.GetSignByDate(Account.Player.birthDay, Account.Player.birthMonth);
        CheckTomorrowButton();
        panel.DefaultSelected = dayButtons[sireloDay];
        panel.Open();
        SetSireloInfo();
    }

    public void ClosePanelSireloWithAnim()
    {
        Log.Info(nameof(ClosePanelSirelo));
        panel.Motion.MoveOut(ClosePanelSirelo);
    }

    public void ClosePanelSirelo()
    {
        Log.Info(nameof(ClosePanelSirelo));
        panel.Active = false;
    }

    public void OnSirelo(int sign)
    {
        Log.Info(nameof(OnSirelo));
        ThisRun.sirelo = sign;
        SetSireloInfo();
        SoundController.Instance?.Play_SoundClick();
    }

    public void ShowYestedaySirelo() => ShowDay(SIRELO_YESTERDAY);

    public void ShowTodaySirelo() => ShowDay(SIRELO_TODAY);

    public void ShowTomorrowSirelo() => ShowDay(ThisRun.tomorrowHasBougth || BuyTomorrow() ? SIRELO_TOMORROW : sireloDay);

    private static bool BuyTomorrow()
    {
        // The date goes in first, so that the save which takes the coins also holds what they bought.
        var lastPurchase = Account.Player.tomOrvo;
        Account.Player.tomOrvo = BackendController.GetServerTime();
        if (Account.SpendCoins(PRICE_TOMORROW))
            return ThisRun.tomorrowHasBougth = true;
        Account.Player.tomOrvo = lastPurchase;
        return false;
    }

    private void ShowDay(int day)
    {
        sireloDay = day;
        CheckTomorrowButton();
        SetSireloInfo();
        SoundController.Instance?.Play_SoundClick();
    }

    private void CheckTomorrowButton()
    {
        bool canRead = ThisRun.tomorrowHasBougth || Account.GetCoins() >= PRICE_TOMORROW;
        tomorrowCoinsText.Text = $"{(ThisRun.tomorrowHasBougth ? PRICE_TOMORROW_BOUGHT : PRICE_TOMORROW)}";
        tomorrowCoinsText.Color = canRead ? Palette.White : Palette.Alarm;
        dayButtons[SIRELO_TOMORROW].Interactable = canRead;
    }

    private sealed class RunState
    {
        public bool firstTime = true;
        public int sirelo;
        public bool tomorrowHasBougth;
    }
}
