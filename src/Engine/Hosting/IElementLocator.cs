namespace Engine.Hosting;

/// <summary>Where an element is on screen, for pressing it by name; the UI toolkit provides it.</summary>
public interface IElementLocator
{
    /// <summary>The element's screen rectangle (pixels, origin bottom left), or false when it has none.</summary>
    bool TryGetScreenRect(GameObject element, out Rect rect);
}
