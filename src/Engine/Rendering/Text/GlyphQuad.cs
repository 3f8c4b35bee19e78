namespace Engine.Rendering;

/// <summary>One glyph of a laid-out text: where it sits in the text's own space and its atlas pixels.</summary>
internal readonly record struct GlyphQuad(Rect Local, Rect Source);
