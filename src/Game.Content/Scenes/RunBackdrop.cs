using Engine;

namespace Game.Content;

/// <summary>
/// The run's stage background: three layers back to front, each a quad as wide as the widest view (zoomed
/// out on a 21:9 screen), its texture repeated across and scrolled by its own rate. The sky fills the
/// widest view; the two silhouette bands stand on its lower edge. The camera carries them (see RunHero).
/// </summary>
internal static class RunBackdrop
{
    /// <summary>How many times each texture repeats across its layer: enough for the widest view.</summary>
    public const float Repeats = 1.75f;

    /// <summary>The layers back to front and the object that holds them.</summary>
    public const string RootName = "bg";


    public static Material[] Build()
    {
        var root = new GameObject(RootName);
        var materials = new Material[RunSceneValues.LayerNames.Length];
        Texture2D white = Texture2D.WhiteTexture;
        Sprite quad = Sprite.Create(white, white.Width);
        float skyBottom = -BackdropArt.Heights[0] * 0.5f / BackdropArt.Unit;
        for (int i = 0; i < materials.Length; i++)
        {
            var layer = new GameObject(RunSceneValues.LayerNames[i]);
            layer.Transform.SetParent(root.Transform, false);
            float height = BackdropArt.Heights[i] / (float)BackdropArt.Unit;
            layer.Transform.LocalPosition = new Vector3(0f, i == 0 ? 0f : skyBottom + height * 0.5f, 0f);
            // A unit quad scaled to the layer's size; the stage's texture is its material's, painted when shown.
            layer.Transform.LocalScale = new Vector3(BackdropArt.Width * Repeats / BackdropArt.Unit, height, 1f);
            SpriteRenderer renderer = layer.AddComponent<SpriteRenderer>();
            renderer.Sprite = quad;
            renderer.SortingOrder = -40 + i * 10;
            renderer.Material.MainTexture = Resources.Load<Texture2D>(RunArtAssets.LayerPath(0, i));
            renderer.Material.MainTextureScale = new Vector2(Repeats, 1f);
            materials[i] = renderer.Material;
            layer.AddComponent<BGParalaxing>().ParalaxingSpeed = RunSceneValues.LayerSpeeds[i];
        }
        root.AddComponent<BackdropFill>().Layers = materials;
        return materials;
    }
}
