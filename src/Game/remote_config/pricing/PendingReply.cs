namespace ZVPlugins;

/// <summary>What a waiting legacy request routine polls: whether the reply came, whether the wait gave up first, and the list it carried.</summary>
internal sealed class PendingReply
{
    public bool answered;
    public bool timedOut;
    public ItemCollection? items;
}
