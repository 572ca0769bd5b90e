namespace Bingo.Core.Data;

/// <summary>How far the player has come with an objective. The back end stores the names.</summary>
public enum ActionState
{
    Todo,

    /// <summary>Reached; the reward waits to be collected.</summary>
    Done,
    Collected,
}
