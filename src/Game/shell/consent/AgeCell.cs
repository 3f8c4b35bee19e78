using Engine.UI;

namespace Game;

/// <summary>One visible cell of the year wheel: the slot it is gliding to, the slot it comes from and its year value.</summary>
public sealed class AgeCell
{
    public int _Target;
    public Text? cell;

    /// <summary>Setting a new target remembers the old one as the slot the cell comes from.</summary>
    public int TargetIndex
    {
        get => _Target;
        set
        {
            CurrentIndex = _Target;
            _Target = value;
        }
    }

    public int CurrentIndex { get; set; }

    public int YearValue { get; set; }
}
