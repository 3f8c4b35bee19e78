namespace Game;

/// <summary>What a box variant's video would award (carried in the table, read by nothing).</summary>
public enum eWatchVideoAward
{
    DOUBLE_UP_REWARD = 0,
    GET_FREE_MYSTERY_BOX = 1,
    GET_MYSTERY_BOX = 2,
    GET_SUPER_MYSTERY_BOX = 3,
}
