namespace Bingo.Screens.StandIns;

/// <summary>Shows popups as the device itself would: over every scene, and gone for good once they have closed.</summary>
internal static class SystemPopup
{
    public static void Show(Popup popup)
    {
        popup.Layer = Layer.System;
        Scenes.Overlay.Add(popup).Open();
    }

    /// <summary>False when the popup is on its way out already, so that it answers only once.</summary>
    public static bool Dismiss(Popup popup)
    {
        bool wasOpen = popup.IsOpen;
        popup.Motion.MoveOut(popup.Destroy);
        return wasOpen;
    }
}
