namespace Bingo.Core.Data;

/// <summary>What an objective counts.</summary>
public enum ActionType
{
    LoginFacebook,
    CallLines,
    CallDoubleLines,
    CallBingos,
    CompleteCollections,
    PlayGames,
    ChatMessages,
    PrivateChatMessages,
    ShareGameFacebook,
    InviteFacebookFriends,
    LikeFacebookPage,
}

/// <summary>An objective: reach <see cref="number"/> of something and collect coins and tickets.</summary>
public sealed class RewardedAction
{
    /// <summary>The key of the objective's state in the player record.</summary>
    public string code = "???";

    public ActionType type = ActionType.PlayGames;

    /// <summary>The term of its text, in which {0} stands for <see cref="number"/>.</summary>
    public string loc = "???";

    public int level = 1;
    public int coins;
    public int tickets;
    public int number = 1;
}
