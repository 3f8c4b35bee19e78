using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// The building's coin layouts: the run's own, with every coin put on this building and no group id drawn,
/// so its sets take nothing from the random source.
/// </summary>
public sealed partial class BuildingHandler : ICoinSink
{
    /// <summary>The run's jump share of the fast jump height in an arc (0.8 unless the template sets another).</summary>
    public float SpeedFactor = 0.8f;

    private CoinLayout? _layout;

    /// <summary>The jump computation's last value and the letter grids' cell, as the layouts left them.</summary>
    public float Val => Layout.Val;

    public int Row => Layout.Row;

    public int Col => Layout.Col;

    private CoinLayout Layout => _layout ??= new CoinLayout(this, drawGroupIds: false);

    public void PosToPlaceCoinSet(Vector3 _startPos, Vector3 _endPos, CoinSet coinSet)
    {
        Layout.SpeedFactor = SpeedFactor;
        Layout.PosToPlaceCoinSet(_startPos, _endPos, coinSet);
    }

    void ICoinSink.PlaceCoin(Vector3 position, string groupId) => PlaceCoin(position);
}
