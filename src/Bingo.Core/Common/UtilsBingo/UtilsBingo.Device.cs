using Bingo.Wire.Backend;

namespace Bingo.Core.Common;

public static partial class UtilsBingo
{
    private static State Current => ProcessState<State>.Value;

    /// <summary>Whether the device is a television set. The platform is asked once.</summary>
    public static bool IsTV() => Current.isTv ??= IsAndroidOrFireTv();

    public static bool IsKeyDownRight() => Logged(Input.WentDown(Key.Right), "RightArrow");

    public static bool IsKeyDownLeft() => Logged(Input.WentDown(Key.Left), "LeftArrow");

    public static bool IsKeyDownEnter() =>
        Logged(Input.WentDown(Key.Enter), "Return") || Logged(Input.WentDown(Key.GamepadConfirm), "JoystickButton0");

    /// <summary>True in every frame while the back key is held, not only in the first.</summary>
    public static bool IsKeyEscape() => Logged(Input.IsHeld(Key.Escape), "Escape");

    /// <summary>Focuses a visible control unless another visible one has the focus, so that a remote always has one.</summary>
    public static void SelectIfNotActiveSelected(Selectable? selectable) => Focus.Offer(selectable);

    public static BackendSerializer GetSerializer() => BackendSerializer.Instance;

    private static bool IsAndroidOrFireTv()
    {
        try
        {
            return App.Platform.IsTelevision();
        }
        catch (Exception failure)
        {
            Log.Error("Couldn't Retrieve IsAndroidOrFireTv" + failure);
            return false;
        }
    }

    private static bool Logged(bool pressed, string key)
    {
        if (pressed)
            Log.Info(key);
        return pressed;
    }

    private sealed class State
    {
        public readonly Lazy<WordFilter> filter = new(() => new WordFilter(WordFilter.ShippedEntries(), WordFilter.ShippedPassingWords()));
        public bool? isTv;
        public string referrer = "";
        public string? campaign = "";
    }
}
