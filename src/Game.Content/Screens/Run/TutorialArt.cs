using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The tutorial's own pictures: the speech bubble's tail, also the lime pointer at the slot to pick.</summary>
internal static class TutorialArt
{
    /// <summary>A downward triangle, inked, in the bubble panel's blue.</summary>
    public static Texture2D Tail()
    {
        const int w = 64;
        const int h = 44;
        var canvas = new PixelCanvas(w, h);
        Vector2[] corners = [new(4f, 4f), new(w - 4f, 4f), new(w / 2f, h - 4f)];
        Fill(canvas, (x, y) => Convex(x, y, corners), KitPalette.Ink, 4f);
        Fill(canvas, (x, y) => Convex(x, y, corners), KitPalette.Lime);
        return canvas.ToTexture("TutorialTail");
    }
}
