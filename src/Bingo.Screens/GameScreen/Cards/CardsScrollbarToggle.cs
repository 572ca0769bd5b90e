namespace Bingo.Screens.GameScreen;

/// <summary>
/// Makes a toggle choose a row of cards, for a card area that shows them a row at a time. Ours fit all four at once.
/// </summary>
public sealed class CardsScrollbarToggle(int row) : Component
{
    private GameGUI? gameGUI;
    private Toggle? toggle;

    protected override void Start()
    {
        (gameGUI, toggle) = (Scenes.Find<GameGUI>(), Node as Toggle);
        if (gameGUI is null)
            Log.Warning("NO Game GUI found");
    }

    protected override bool OnPointerDown(PointerEvent pointer)
    {
        gameGUI?.SelectRowCards(row);
        toggle?.IsOn = true;
        return true;
    }
}
