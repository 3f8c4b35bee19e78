using Engine;

namespace Game.Content;

/// <summary>
/// Registers the run's pictures at the paths the game loads: per stage the three background layers named
/// by the stage list. A layer's texture exists at once, one clear pixel, and is painted on a worker thread
/// ahead of the stage (<see cref="PaintAhead"/>) or when a layer shows it (<see cref="Realize"/>), so a run
/// neither waits for nor keeps the other stages' pictures; it fills in on the main thread a few frames
/// later. A stage the run has left is unloaded (<see cref="Release"/>) and painted again when next shown.
/// </summary>
internal static class RunArtAssets
{
    /// <summary>How many stages have their backgrounds here.</summary>
    public const int StageCount = 5;

    private sealed class Backdrop(int stage, int layer, Texture2D texture)
    {
        public readonly int Stage = stage;
        public readonly int Layer = layer;
        public readonly Texture2D Texture = texture;
        public Task<PixelCanvas>? Painting;
        public bool Filled;
    }

    private static readonly Dictionary<string, Backdrop> s_byPath = new();
    private static readonly Dictionary<Texture2D, Backdrop> s_byTexture = new();

    public static void Register()
    {
        for (int s = 0; s < StageCount; s++)
        {
            for (int k = 0; k < BackdropArt.Heights.Length; k++)
            {
                string path = LayerPath(s, k);
                int stage = s, layer = k;
                Resources.Register<Texture2D>(path, () => Texture(path, stage, layer));
            }
        }
    }

    /// <summary>Where stage s's (from 0) background layer k (0 the sky, back to front) is registered, as the stage list names it.</summary>
    public static string LayerPath(int stage, int layer) => "Art/Backgrounds/Stage_" + (stage + 1) + "/Layer_" + layer;

    /// <summary>A layer's texture is shown: its painting starts, and once done its picture goes in. Cheap once filled.</summary>
    public static void Realize(Texture2D? texture)
    {
        if (texture is null)
        {
            return;
        }
        Backdrop? backdrop;
        lock (s_byPath)
        {
            if (!s_byTexture.TryGetValue(texture, out backdrop) || backdrop.Filled)
            {
                return;
            }
        }
        if (backdrop.Painting is null)
        {
            StartPainting(backdrop);
            return;
        }
        if (!backdrop.Painting.IsCompleted)
        {
            return;
        }
        backdrop.Filled = true;
        if (backdrop.Painting.IsCompletedSuccessfully && !texture.IsDestroyed)
        {
            // Only drawn, never read back: the pixels go once the window has them.
            texture.Repaint(backdrop.Painting.Result.ToTexture(texture.Name));
        }
        else
        {
            Debug.LogError("RunArtAssets->>the background " + LayerPath(backdrop.Stage, backdrop.Layer) + " could not be painted: " + backdrop.Painting.Exception?.GetBaseException().Message);
        }
        backdrop.Painting = null;
    }

    /// <summary>Starts painting the stage's layers (those made and not filled) on workers, ahead of their showing.</summary>
    public static void PaintAhead(int stage)
    {
        lock (s_byPath)
        {
            foreach (Backdrop backdrop in s_byTexture.Values)
            {
                if (backdrop.Stage == stage && !backdrop.Filled && backdrop.Painting is null)
                {
                    StartPainting(backdrop);
                }
            }
        }
    }

    /// <summary>Unloads the stage's layers: their textures stay (the run's materials hold them), painted again when shown.</summary>
    public static void Release(int stage)
    {
        lock (s_byPath)
        {
            foreach (Backdrop backdrop in s_byTexture.Values)
            {
                if (backdrop.Stage == stage && backdrop.Filled)
                {
                    backdrop.Filled = false;
                    backdrop.Texture.Unload();
                }
            }
        }
    }

    private static void StartPainting(Backdrop backdrop)
    {
        int stage = backdrop.Stage, layer = backdrop.Layer;
        backdrop.Painting = Task.Run(() => BackdropArt.Paint(stage, layer));
    }

    /// <summary>Whether a layer texture has its picture in.</summary>
    public static bool IsFilled(Texture2D texture)
    {
        lock (s_byPath)
        {
            return s_byTexture.TryGetValue(texture, out Backdrop? backdrop) && backdrop.Filled;
        }
    }

    [ProcessReset]
    internal static void Reset()
    {
        lock (s_byPath)
        {
            s_byPath.Clear();
            s_byTexture.Clear();
        }
    }

    // Made once per process and kept, as the kit's art is.
    private static Texture2D Texture(string path, int stage, int layer)
    {
        lock (s_byPath)
        {
            if (!s_byPath.TryGetValue(path, out Backdrop? backdrop) || backdrop.Texture.IsDestroyed)
            {
                var texture = new Texture2D(1, 1) { Name = "Backdrop_" + (stage + 1) + "_" + layer, WrapMode = TextureWrapMode.Repeat };
                backdrop = new Backdrop(stage, layer, texture);
                s_byPath[path] = backdrop;
                s_byTexture[texture] = backdrop;
            }
            return backdrop.Texture;
        }
    }
}
