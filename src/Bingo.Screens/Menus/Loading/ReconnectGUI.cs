using Bingo.Core.Common;
using Bingo.Screens.Widgets;

namespace Bingo.Screens.Menus;

/// <summary>A scene that is left as soon as it starts, so that the start-up begins anew.</summary>
public sealed class ReconnectGUI : Node
{
    public readonly Label m_TitleText;

    public ReconnectGUI() => this.With(
        new ButtonHighlighter(),
        new Backdrop(),
        new Logo(Loading.LogoWidth).At(0, Loading.LogoY),
        m_TitleText = new Label("", Styles.LightHeading).At(0, -92));

    protected override void Start()
    {
        m_TitleText.Text = Translate("orvo.title");
        Scenes.Load(SceneNames.Loading);
    }
}
