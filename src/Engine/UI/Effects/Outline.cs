namespace Engine.UI;

/// <summary>Draws four copies of the graphic underneath it, moved diagonally each way, for an outline.</summary>
public sealed class Outline : Shadow
{
    internal override void Modify(QuadBuffer quads)
    {
        Vector2 d = EffectDistance;
        int start = 0;
        int end = quads.Count;
        // Each pass turns the current originals into one copy and appends them again at the end.
        quads.Shadow(start, end, new Vector2(d.X, d.Y), EffectColor, UseGraphicAlpha);
        start = end;
        end = quads.Count;
        quads.Shadow(start, end, new Vector2(d.X, -d.Y), EffectColor, UseGraphicAlpha);
        start = end;
        end = quads.Count;
        quads.Shadow(start, end, new Vector2(-d.X, d.Y), EffectColor, UseGraphicAlpha);
        start = end;
        end = quads.Count;
        quads.Shadow(start, end, new Vector2(-d.X, -d.Y), EffectColor, UseGraphicAlpha);
    }
}
