namespace Engine;

/// <summary>
/// Shared content (textures, sprites, fonts, clips, materials): a copy of a template keeps referring to the
/// same asset instead of copying it.
/// </summary>
public interface IAsset
{
}
