namespace Game;

/// <summary>The Morphband meter's state, stored with the run record as these values.</summary>
public enum eMorphbandState
{
    EMPTY = 0,
    READY = 1,
    INUSE = 2,
}
