/*
 * Listens for activated links while the component lives and turns them into steps of the main
 * menu. A request for deletion is tested first and only opens the dialog for it; a room link must
 * carry both room and pass, and is checked before anything is stored.
 */
using System.Globalization;
using Bingo.Core.Data;
using Bingo.Core.Game;
using Bingo.Core.Services;

namespace Bingo.Screens.Menus;

/// <summary>Acts on the links that open the game: an invitation to a private room, or a request to delete the account.</summary>
public sealed class DomainAssociationController(MainMenu m_MainMenuGUI) : Component
{
    protected override void Start()
    {
        Log.Info("DOMAIN ASSOCIATION ACTIVATED");
        DeepLinkReceiver.LinkActivated += Instance_LinkActivated;
    }

    /// <summary>
    /// The event is static and would otherwise keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroy() => DeepLinkReceiver.LinkActivated -= Instance_LinkActivated;

    // A password may be any word, "delete" included.
    private static bool AsksForDeletion(DeepLink link) => link.RawQuery.Split('&').Any(pair =>
        !pair.StartsWith("pass=", StringComparison.Ordinal) && pair.Contains("delete", StringComparison.Ordinal));

    private void Instance_LinkActivated(DeepLink link)
    {
        // For example, room=2&pass=delete does not ask for deletion, but action=delete does.
        if (AsksForDeletion(link))
        {
            m_MainMenuGUI.OnDialogProfileOpen();
            m_MainMenuGUI.m_ProfileGUI.OnOpenUserDeleteDialog();
        }
        else if (link.Query.TryGetValue("room", out string? room) && link.Query.TryGetValue("pass", out string? password))
        {
            // Text that is no whole number, or a number that is no private room type, ends here
            // with nothing changed.
            if (!int.TryParse(room, CultureInfo.InvariantCulture, out int type) || !MainMenu.IsPrivateRoomType(type))
                return;
            EnterPrivateRoom(type, password);
        }
        Log.Info("DOMAIN ASSOCIATION LINK: " + link.Address);
    }

    private void EnterPrivateRoom(int type, string password)
    {
        Log.Info($"VALOR DE PARAMETRO ROOM: {type}");
        // Password, type and the private flag are all set before the scene changes.
        MainMenu.StorePrivateRoomPassword(password);
        MainMenu.StorePrivateRoomType(type);
        RoomController.Instance.PublicGame = false;
        PlayerController.Instance.EndTutorial();
        m_MainMenuGUI.LoadNextScene();
    }
}
