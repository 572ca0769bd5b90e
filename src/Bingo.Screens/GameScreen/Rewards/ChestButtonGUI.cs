/*
 * Opens a won chest for one key and answers with the net result. A click runs OnOpenChest, which
 * hands the result of OpenChest to Report; any other caller of OpenChest has to see to the
 * reporting itself. Init comes first, as it sets the scale, the place and the EconomicGUI that
 * receives the particles and offers keys. The GameResult is shared with the code that made the
 * chest, and its count of chests falls with each opening.
 */
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;
using Bingo.Screens.Menus.Economy;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.GameScreen;

/// <summary>A chest won in a game. A key opens it.</summary>
public sealed partial class ChestButtonGUI : Button
{
    private const float FlightSeconds = 2;

    private readonly GameResult winnings;
    private EconomicGUI? m_EconomicGUI;
    private int chestTotal = 1;
    private bool isopen;

    private static PlayerController Account => PlayerController.Instance;

    /// <summary>Tells the back end what chests have brought.</summary>
    public static void Report(ChestReward reward)
    {
        if (reward.coins > 0)
            BackendController.AddCoins(reward.coins, Account.GetSelectedRoom());
        if (reward.tickets > 0)
            BackendController.AddTickets(reward.tickets);
        if (reward.energy > 0)
            BackendController.AddEnergy(reward.energy);
        // The number is net of the key spent: a chest without keys gives -1 and subtracts 1, one
        // with a single key gives 0 and sends nothing, and one with three adds 2.
        if (reward.keys > 0)
            BackendController.AddKeys(reward.keys);
        else if (reward.keys < 0)
            BackendController.SubtractKeys(-reward.keys);
    }

    public void Init(EconomicGUI economicGUI, int _chestnum, int _chestTotal)
    {
        if (_chestTotal <= 0)
            return;
        Log.Info($"Init Chest {_chestnum} {_chestTotal}");
        (m_EconomicGUI, chestTotal) = (economicGUI, _chestTotal);
        Scale = new(ScaleOf(chestTotal));
        Position = PositionOf(_chestnum, chestTotal);
    }

    public bool IsOpen() => isopen;

    /// <summary>What the open chest shows that it held: the amounts and the item drawn, before the key it took.</summary>
    public ChestReward? Shown { get; private set; }

    public void Delete() => Destroy();

    public void OnOpenChest()
    {
        if (OpenChest() is { } reward)
            Report(reward);
    }

    /// <summary>Answers what the chest brought, less the key spent; nothing when it is open already or there is no key.</summary>
    public ChestReward? OpenChest()
    {
        // Tested before SpendKey, so that an open chest does not take a second key.
        if (isopen)
            return null;
        // Without a key the chest stays closed and the winnings untouched, so it can be tried
        // again once there is one.
        if (!Account.SpendKey())
        {
            m_EconomicGUI?.Show();
            m_EconomicGUI?.OpenPanelKeys();
            return null;
        }

        isopen = true;
        winnings.chests--;
        var reward = Account.OpenChest();
        // Copied before the key is taken off, so that Shown keeps the full number.
        Shown = new() { coins = reward.coins, tickets = reward.tickets, energy = reward.energy, keys = reward.keys, item = reward.item };
        ShowOpen(reward);
        reward.keys--;

        Fly("Coin", "coins", reward.coins);
        Fly("Ticket", "tickets", reward.tickets);
        Fly("Energy", "energy", reward.energy);
        Fly("Keys", "keys", reward.keys);
        if (reward.item >= 0)
            ShowItem(reward.item);

        Interactable = false;
        SoundController.Instance?.Play_SoundClick();
        return reward;
    }

    private void Fly(string name, string kind, int amount)
    {
        // This also covers keys, whose net amount may be zero or below.
        if (amount <= 0)
            return;
        Log.Info($"{name} Effect {amount}");
        m_EconomicGUI?.OnNewParticles(this, kind, amount, FlightSeconds);
    }

    private void ShowItem(int item)
    {
        Log.Info($"Item {item}");
        // A negative room number is read as room 0.
        itemRawImage.Sprite = InfoController.Instance.getColletionableTexture(Math.Max(0, Account.GetSelectedRoom()), item);
        itemRawImage.Active = shineAnimation.Active = true;
        // The picture grows from nothing while it rises to 24, where the rays are centred.
        Tween(0.6f, share => (itemRawImage.Scale, itemRawImage.Y) = (new(share), 24 * share), Ease.Back);
        Add(new ParticleEmitter(itemEffect).With(new Particle()));
        SoundController.Instance?.Play_BoosterFull();
    }
}
