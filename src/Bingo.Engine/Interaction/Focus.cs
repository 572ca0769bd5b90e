using SkiaSharp;

namespace Bingo.Engine;

/// <summary>Which control the keys go to.</summary>
public static class Focus
{
    /// <summary>How far the ring may stand out from its control.</summary>
    public const float RingReach = 8;

    /// <summary>The focused control. It may have been hidden since it was selected.</summary>
    public static Selectable? Selected
    {
        get => Current.Selected is { IsDestroyed: false } control ? control : null;
        set
        {
            var former = Selected;
            (Current.Selected, Current.IsStandIn) = (value, false);
            if (former == value)
                return;
            Stage.Current.NeedsDrawing = true;
            former?.SetSelected(false);

            // The control that lost the focus may have sent it elsewhere.
            if (Selected == value)
                value?.SetSelected(true);
        }
    }

    /// <summary>Whether the player is steering by keys, and so needs to see the focus.</summary>
    public static bool IsShown
    {
        get => Current.IsShown;
        set
        {
            Stage.Current.NeedsDrawing |= Current.IsShown != value;
            Current.IsShown = value;
        }
    }

    /// <summary>The theme's way of drawing the ring round a frame with a corner radius.</summary>
    public static Action<Painter, SKRect, float>? DrawRing { get => Current.DrawRing; set => Current.DrawRing = value; }

    /// <summary>The frontmost open popup, which alone takes input.</summary>
    public static Node? Modal => Stage.Current.Modal;

    /// <summary>The control that shows the ring now.</summary>
    public static Selectable? Ringed => IsSound && (IsShown || Selected!.Outlined) ? Selected : null;

    private static State Current => ProcessState<State>.Value;

    private static bool IsSound => Selected is { IsLive: true } control && Stage.Current.Reaches(control);

    /// <summary>Gives a visible control the focus, unless the player or a screen has put it on another visible one.</summary>
    public static void Offer(Selectable? control)
    {
        if (control is { IsLive: true } && Stage.Current.Reaches(control) && (!IsSound || Current.IsStandIn))
            control.Select();
    }

    /// <summary>Every control that the focus can go to now.</summary>
    public static List<Selectable> Candidates() =>
        Scenes.FindAll<Selectable>().FindAll(control => control is { IsUsable: true, CanFocus: true });

    /// <summary>Never leaves a player with keys, or an open popup, without a focus: the first control stands in.</summary>
    internal static void Repair()
    {
        if (IsSound || !Stage.Current.NeedsDrawing || !(IsShown || Modal is not null))
            return;
        if (Candidates() is [var first, ..])
        {
            first.Select();
            Current.IsStandIn = true;
        }
    }

    internal static bool Handle(KeyPress press)
    {
        bool moves = press.Direction != Vector2.Zero || press.Key == Key.Tab;
        IsShown |= moves || press.Key is Key.Enter or Key.GamepadConfirm;
        var control = IsSound ? Selected : null;
        if (PointerRouter.Chain(control).Any(node => node.OnKey(press)))
            return true;
        if (Modal is { } modal && !modal.Contains(control) && modal.OnKey(press))
            return true;
        if (!moves)
            return false;

        var next = control is null ? Candidates().FirstOrDefault()
            : press.Key == Key.Tab ? Navigator.InOrder(control, press.Shift ? -1 : 1)
            : Navigator.Toward(control, press.Key);
        next?.Select();
        return next is not null;
    }

    private sealed class State
    {
        public Selectable? Selected;
        public bool IsShown, IsStandIn;
        public Action<Painter, SKRect, float>? DrawRing;
    }
}
