namespace Game;

/// <summary>One run amount of the spawner: how much of a kind the run has collected.</summary>
public sealed class DataForCollectable
{
    public eInGameCollectables type;
    public float AmountCollected;

    public DataForCollectable(eInGameCollectables type) => this.type = type;
}
