using Engine;

namespace Game.Content;

/// <summary>Has the background layers' textures painted and filled in once their layers show them.</summary>
internal sealed class BackdropFill : Behaviour
{
    public Material[] Layers = [];

    protected override void Update()
    {
        for (int i = 0; i < Layers.Length; i++)
        {
            RunArtAssets.Realize(Layers[i].MainTexture);
        }
    }
}
