/*
 * Charges a booster from the player's daubs and spends it on the cards. OnDaub raises step and
 * starts a fill; when the last fill ends, Arm makes the button pressable and a pulse leads to
 * ShowReady. A press, too many surplus daubs or cards without space lead to UnfillEnergyButton,
 * whose drain ends in InitBoosterButton, where the next booster is drawn. Init has to run before
 * daubs count, since fillable starts out false.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.GameScreen;

/// <summary>The booster: daubs charge it, a press fires it at the cards, and a full charge that is left unused is lost.</summary>
public sealed partial class BoostersGUI : Selectable
{
    private const int STEPS_2_FIND_ANOTHER = 3;
    private const float DrainSeconds = 2;
    private const float PulseSeconds = 0.6f;
    private const float PulseGrowth = 0.1f;

    /// <summary>
    /// Runs ahead of the ring: it is raised on the daub, while the fill that shows it is still
    /// moving.
    /// </summary>
    private int step;
    private Booster? selectedBooster;
    private bool fillable;
    private int findanother;
    private bool tutorialFirstTime = true;
    private Routine? filling, pulsing;

    private static RoomController Room => RoomController.Instance;

    /// <summary>
    /// At least 1, because OnDaub divides by it.
    /// </summary>
    private static int BoosterSteps => Math.Max(1, Room.GetRoomProperties().boosterSteps);

    public void Init(int numcards)
    {
        Active = numcards > 0;
        filling?.Stop();
        InitBoosterButton();
        onlineNote.Active = Room.GetRoomProperties().online;
    }

    /// <summary>
    /// With 4 steps and findanother at 0, four daubs bring the charge to 0.25, 0.5, 0.75 and 1, the
    /// next two only pulse, and a third surplus daub drains it.
    /// </summary>
    public void OnDaub()
    {
        if (!fillable)
            return;
        if (!Room.HasSpaceInCards())
        {
            UnfillEnergyButton();
        }
        else if (step < BoosterSteps)
        {
            AddEnergyToButton((float)++step / BoosterSteps);
        }
        else if (++findanother < STEPS_2_FIND_ANOTHER)
        {
            AnimeEnergyButton();
        }
        else
        {
            findanother = 0;
            UnfillEnergyButton();
        }
    }

    public void OnBoostersButton()
    {
        if (!fillable || step != BoosterSteps)
            return;
        ShowEnergySpent("-" + Room.BoostCards().ToString(CultureInfo.InvariantCulture));
        UnfillEnergyButton();
        Select();
    }

    private void InitBoosterButton()
    {
        (button.FillAmount, step) = (0, 0);
        Arm(false);
        selectedBooster = Room.NewBooster();
        if (selectedBooster is not null)
            ReplaceButtonImage(selectedBooster.sprite);

        bool hasEnergy = PlayerController.Instance.HasEnergy();
        noEnergyText.Active = !hasEnergy;
        fillable = hasEnergy && selectedBooster is not null && Room.HasSpaceInCards();
        button.IsDull = !fillable;
    }

    private void ReplaceButtonImage(int image)
    {
        // An index outside the loaded sprites leaves the previous picture in place.
        if (image >= 0 && image < sprites.Length)
            button.Sprite = sprites[image];
    }

    /// <summary>
    /// The gap doubles as the time in seconds, so a step from 0.25 to 0.5 takes 0.25 s, and a ring
    /// that lags behind takes longer to catch up.
    /// </summary>
    private void AddEnergyToButton(float energy) => FillTo(energy, energy - button.FillAmount, () =>
    {
        if (step < BoosterSteps)
            return;
        Arm(true);
        AnimeEnergyButton();
    });

    private void AnimeEnergyButton()
    {
        SoundController.Instance?.Play_BoosterFull();
        pulsing?.Stop();
        pulsing = Tween(PulseSeconds, Swell, Ease.Linear, ShowReady);

        void Swell(float share) => button.Scale = new(1 + PulseGrowth * (1 - Math.Abs(2 * share - 1)));
    }

    private void ShowReady()
    {
        // The booster may have been fired during the pulse, or the pulse may have begun before the
        // last fill ended; glints belong on a pressable button only.
        if (!button.Interactable)
            return;
        energyParticleSystem.Active = true;
        if (!PlayerController.Instance.Player.tutorial || !tutorialFirstTime)
            return;
        tutorialFirstTime = false;
        tutorial.PointAt(button);
        if (button.IsUsable)
            button.Select();
    }

    private void UnfillEnergyButton()
    {
        // Shuts out daubs and presses while the ring drains; InitBoosterButton then decides afresh
        // whether charging may go on.
        fillable = false;
        Arm(false);
        ZeroEnergyToButton();
    }

    private void ZeroEnergyToButton() => FillTo(0, DrainSeconds, InitBoosterButton);

    // One movement of the charge at a time: a fill that ended during the drain would arm an empty button.
    private void FillTo(float target, float seconds, Action then)
    {
        float start = button.FillAmount;
        filling?.Stop();
        filling = Tween(seconds, share => button.FillAmount = float.Lerp(start, target, share), Ease.Linear, then);
    }

    // The panel holds the button's place for the arrows while the button is disabled, and the focus passes between them.
    private void Arm(bool ready)
    {
        button.Interactable = ready;
        energyParticleSystem.Active = tutorial.Active = false;
        Selectable reachable = ready ? button : this, other = ready ? this : button;
        (reachable.Navigation, other.Navigation) = (Navigation.Automatic, Navigation.None);
        // Comes after the swap, so that the focus lands on the one that can now be reached.
        if (other.IsSelected)
            reachable.Select();
    }
}
