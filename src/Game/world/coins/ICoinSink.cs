using Engine;

namespace Game;

/// <summary>Where a coin layout puts each coin it works out: a position and the group id of its pattern.</summary>
public interface ICoinSink
{
    void PlaceCoin(Vector3 position, string groupId);
}
