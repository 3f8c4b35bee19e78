namespace Engine.Tweening;

/// <summary>What a curve track of a keyed animation drives, and what its channels mean.</summary>
public enum AnimatedProperty
{
    /// <summary>Local position: channels x, y, z.</summary>
    Position,
    /// <summary>Local scale: channels x, y, z.</summary>
    Scale,
    /// <summary>Local z angle in degrees: one channel.</summary>
    Rotation,
    /// <summary>Anchored position of a rect: channels x, y.</summary>
    AnchoredPosition,
    /// <summary>Opacity of a graphic or canvas group: one channel.</summary>
    Alpha,
    /// <summary>Colour of a graphic or sprite: channels r, g, b, a.</summary>
    Color,
}
