using Bingo.Core.Services;

namespace Bingo.Screens.Widgets;

/// <summary>Closes the popup that it is attached to when the background around the popup's content is pressed.</summary>
public sealed class PopupCloser(Motion? animation = null) : Component
{
    public Motion? m_GAui = animation;

    protected override bool OnPointerDown(PointerEvent pointer)
    {
        if (pointer.Target != Node)
            return false;
        if (m_GAui is not null)
        {
            m_GAui.MoveOut();
            return true;
        }
        Node.Active = false;
        SoundController.Instance?.Play_SoundBack();
        return true;
    }
}
