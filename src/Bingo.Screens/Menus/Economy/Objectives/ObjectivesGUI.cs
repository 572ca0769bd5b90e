/*
 * Builds the objectives dialog and the button that opens it; opening and closing both run through
 * the given EconomicGUI, and the close button takes the default focus and is passed to the list.
 */
namespace Bingo.Screens.Menus.Economy;

/// <summary>The panel round the list of objectives.</summary>
public sealed class ObjectivesGUI : Dialog
{
    public readonly Button button;
    public readonly ObjectiveContent popupContent;

    internal ObjectivesGUI(EconomicGUI bar) : base(Translate("objectives.title"), 836, 644, bar.ClosePanelObjectivesWithAnim)
    {
        button = EconomicGUI.PanelButton(2, "Icons/Target", Title.Text, bar.OpenPanelObjectives);
        popupContent = Body.Add(new ObjectiveContent(CloseButton!).Fill(0, 0, -8, 0));
        DefaultSelected = CloseButton;
    }
}
