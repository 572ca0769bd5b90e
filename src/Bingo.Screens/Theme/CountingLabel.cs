using System.Globalization;

namespace Bingo.Screens.Theme;

/// <summary>A figure that counts to a new value, slowly at first. A new count takes over from one that is under way.</summary>
public sealed class CountingLabel : Label
{
    private Routine? counting;
    private int shown;

    public CountingLabel(TextStyle style) : base("0", style) => Wraps = false;

    public bool IsCounting => counting is { IsDone: false };

    /// <summary>Shows a value at once.</summary>
    public void Show(int value)
    {
        counting?.Stop();
        Write(value);
    }

    /// <param name="then">Runs at the end, unless another count has taken over.</param>
    public void Count(int from, int to, float seconds, Action? then = null)
    {
        counting?.Stop();
        counting = Tween(seconds, share => Write((int)double.Lerp(from, to, share)), Ease.In, then);
    }

    private void Write(int value)
    {
        if (shown != value)
            Text = (shown = value).ToString(CultureInfo.InvariantCulture);
    }
}
