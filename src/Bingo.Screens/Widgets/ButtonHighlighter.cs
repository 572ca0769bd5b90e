using Bingo.Core.Common;

namespace Bingo.Screens.Widgets;

/// <summary>On a TV set, keeps an outline on the focused control. Every scene carries one.</summary>
public sealed class ButtonHighlighter : Component
{
    private Selectable? highlighted;

    protected override void Update()
    {
        if (!UtilsBingo.IsTV() || Focus.Selected is not { } focused || focused == highlighted)
            return;
        highlighted?.Outlined = false;
        highlighted = focused;
        highlighted.Outlined = true;
    }

    protected override void OnDisable()
    {
        highlighted?.Outlined = false;
        highlighted = null;
    }
}
