using Bingo.Core.Common;
using Bingo.Core.Data;
using Bingo.Core.Services;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

/// <summary>The horoscope of yesterday, today and, for a price, tomorrow, with the menu's button that opens it.</summary>
public sealed partial class SireloGUI : Node
{
    public const int SIRELO_YESTERDAY = 0;
    public const int SIRELO_TODAY = 1;
    public const int SIRELO_TOMORROW = 2;
    public const int PRICE_TOMORROW = PlayerController.PRICE_TOMORROW;
    public const int PRICE_TOMORROW_BOUGHT = 0;

    private const float FirstOpeningDelay = 0.5f;

    private int sireloDay = SIRELO_TODAY;

    /// <summary>The panel has not been open yet in this run, and may still open by itself.</summary>
    public static bool firstTime { get => ThisRun.firstTime; set => ThisRun.firstTime = value; }

    private static PlayerController Account => PlayerController.Instance;

    private static RunState ThisRun => ProcessState<RunState>.Value;

    /// <summary>
    /// Opens the panel by itself once a run, in the first menu of a player who is online and past the tutorial, when its
    /// turn comes. A menu left before then hands the chance on to the next.
    /// </summary>
    public void OpenSireloFirstTime(PopupQueue queue)
    {
        if (!firstTime || ThisBuild.Skin != BingoSkin.SireloBingo)
            return;
        if (Account.Player.tutorial || !PlayerController.online)
            firstTime = false;
        else
            After(FirstOpeningDelay, () => queue.Enqueue(OpenUnlessSeen));

        // The player may have opened it meanwhile.
        void OpenUnlessSeen()
        {
            if (firstTime)
                OpenPanelSirelo();
        }
    }

    public void OpenPanelSirelo()
    {
        Log.Info(nameof(OpenPanelSirelo));
        firstTime = false;
        Account.CheckTomorrowHoroscope();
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

    public void ShowTomorrowSirelo() => ShowDay(Account.BuyTomorrowHoroscope() ? SIRELO_TOMORROW : sireloDay);

    private void ShowDay(int day)
    {
        sireloDay = day;
        CheckTomorrowButton();
        SetSireloInfo();
        SoundController.Instance?.Play_SoundClick();
    }

    private void CheckTomorrowButton()
    {
        bool canRead = Account.CanReadTomorrowHoroscope();
        tomorrowCoinsText.Text = $"{(Account.tomorrowHasBougth ? PRICE_TOMORROW_BOUGHT : PRICE_TOMORROW)}";
        tomorrowCoinsText.Color = canRead ? Palette.White : Palette.Alarm;
        dayButtons[SIRELO_TOMORROW].Interactable = canRead;
    }

    private sealed class RunState
    {
        public bool firstTime = true;
        public int sirelo;
    }
}
