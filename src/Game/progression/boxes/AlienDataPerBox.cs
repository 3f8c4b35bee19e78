namespace Game;

/// <summary>A form that can be won as tokens, with its weights per box type; the draw reads the mystery weight for every type.</summary>
public sealed class AlienDataPerBox
{
    public eAlien Type;
    public int WeightForFree;
    public int WeightForMini;
    public int WeightForMystery;
    public int WeightForSuper;
}
