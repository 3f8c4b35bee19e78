using BuildingCreater;
using Engine;

namespace Game;

/// <summary>The coin layouts of the building: the run's own, with every coin put on this building and no group drawn.</summary>
public sealed partial class BuildingHandler
{
    public void PosToPlaceCoinSet(Vector3 _startPos, Vector3 _endPos, CoinSet coinSet)
    {
        // Wired to the run's coin layouts once they are in.
    }
}
