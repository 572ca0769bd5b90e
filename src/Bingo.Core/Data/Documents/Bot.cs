using Bingo.Core.Common;

namespace Bingo.Core.Data;

/// <summary>A computer player of the offline rooms, who also appears among the player's friends.</summary>
public sealed class Bot
{
    /// <summary>The player level from which the bot plays.</summary>
    public int level = 1;

    public string botId = "???";
    public string botName = "???";
    public string botNameJa = "";
    public string texture = "???";
    public int mincards = 1;
    public int maxcards = 1;

    // The bounds, in seconds, of the bot's delay before it acts.
    public float minT2Action = 0.1f;
    public float maxT2Action = 0.5f;

    public string imageWeb = "";

    public string GetLocalizedBotName() => UtilsBingo.IsJapanese() && !string.IsNullOrEmpty(botNameJa) ? botNameJa : botName;
}
