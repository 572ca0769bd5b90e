namespace Bingo.Screens.Widgets;

/// <summary>Buttons of which the chosen one is the one that cannot be clicked.</summary>
public sealed class ButtonGroup : Component
{
    public Button[] Buttons = [];

    public void SelectButton(int button)
    {
        for (int i = 0; i < Buttons.Length; i++)
            Buttons[i].Interactable = i != button;
    }
}
