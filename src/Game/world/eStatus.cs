namespace Game;

/// <summary>Whether a pooled world element is free in its pool or placed in the world.</summary>
public enum eStatus
{
    CAN_BE_USED = 0,
    CAN_NOT_BE_USED = 1,
}
