namespace Engine.Rendering;

/// <summary>
/// Where an item falls in a pass: sorting layer, then order in layer, then z (larger z further back),
/// then the order items were submitted in, which keeps equal keys stable.
/// </summary>
internal readonly record struct SortKey(int Layer, int Order, float Z, int Sequence, int Index);
