using Engine;

namespace Game;

/// <summary>The background textures of one stage-list entry, in its five slots; a path that names no texture leaves its slot empty.</summary>
public sealed class TextureForDifferentStage
{
    public const int Slots = 5;

    public Texture2D?[] BgTexture = new Texture2D?[Slots];
}
