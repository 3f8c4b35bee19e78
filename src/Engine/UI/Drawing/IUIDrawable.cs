namespace Engine.UI;

/// <summary>
/// A component that draws in the UI pass at its place in the hierarchy: after the elements before it
/// and its own parent, before its children and later siblings. Images and texts are drawables; so is
/// anything else that must draw among them (an animation clip shown on a screen). A drawable that is a
/// behaviour draws only while active and enabled.
/// </summary>
public interface IUIDrawable
{
    void DrawUI(in UIDrawContext context);
}
