using Bingo.Core.Common;
using Bingo.Engine;
using Bingo.Screens.Menus;

namespace Bingo.Testing;

// The way through the loading scene, by mouse or, on a television, by remote control.
public sealed partial class TestGame
{
    /// <summary>From the start to the main menu as a guest, or offline where no server answers.</summary>
    public void StartAsGuest(string name = "Robin")
    {
        Load(SceneNames.Loading);
        FinishStartUp(name);
    }

    /// <summary>Gives each popup of the loading scene its default answer until the main menu is there.</summary>
    public void FinishStartUp(string name = "Robin")
    {
        Until(() => Scenes.Current == SceneNames.Loading, seconds: 5);
        var loading = Find<Loading>();
        Popup[] questions =
            [loading.m_OfflinePopup, loading.m_NewLoginGUI.mainPopup, loading.m_PrivacyGUI.popup, loading.m_profileGUI.panel];
        foreach (var question in questions)
        {
            Until(() => loading.IsDestroyed || questions.Any(popup => popup.IsLive && popup.IsOpen), seconds: 10);
            if (!question.IsLive)
                continue;

            Settle();
            if (question.DefaultSelected is InputField)
            {
                Press(Key.SelectAll);
                Type(name);
                Use(loading.m_profileGUI.dialogSignupButton!);
            }
            else
            {
                Use(question.DefaultSelected!);
            }
        }

        Until(() => Scenes.Current == SceneNames.MainMenu, seconds: 10);
    }

    /// <summary>Clicks the control or, on a television, steers to it and confirms.</summary>
    public void Use(Selectable control)
    {
        if (Options.Television)
            Choose(control);
        else
            Click(control);
    }
}
