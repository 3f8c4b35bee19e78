namespace Engine;

/// <summary>
/// An asynchronous resource load (<see cref="Resources.LoadAsync{T}"/>). It completes in the routine phase
/// of a later frame; <see cref="Asset"/> is null until then, and null afterwards when nothing was found.
/// </summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string? path, Type type, int frame)
    {
        Path = path;
        Type = type;
        Frame = frame;
    }

    public object? Asset { get; private set; }

    /// <summary>The normal path asked for; null when the path was refused.</summary>
    internal string? Path { get; }

    internal Type Type { get; }

    /// <summary>The frame in which the request was made; it completes in a later one.</summary>
    internal int Frame { get; }

    internal void Finish(object? asset)
    {
        Asset = asset;
        Complete();
    }
}
