namespace Bingo.Core.Data;

/// <summary>A limited-time offer that starts on a day of the year.</summary>
public sealed class TimeDeal
{
    public string desc = "Deal";
    public string discount = "80%";
    public int coins = 900;
    public int tickets = 100;
    public int energy = 40;
    public int keys = 40;

    /// <summary>The term of its title.</summary>
    public string localization = "";

    /// <summary>How many seconds it lasts.</summary>
    public double time = 3600;

    public int day = 1;
    public int month = 1;
    public string productid = "";
    public string value = "$35";
    public string price = "$6,99";
    public float amount = 6.99f;
}
