namespace Engine.Animation;

/// <summary>
/// Clips by resource path, through the engine's resources: a clip registered at the path
/// (<c>Resources.Register&lt;Clip&gt;</c>, for clips built in code), else the JSON text asset there
/// (resources/Clips/Hero/Run.json is "Clips/Hero/Run"), read once and kept until the resources let go of
/// what they loaded. A missing or bad clip gives null and a log line naming the path and, for a bad file,
/// the field. Main thread only.
/// </summary>
public static class ClipLibrary
{
    public static Clip? Load(string path)
    {
        if (!ResourcePath.TryNormalise(path, allowRoot: false, out string normal))
        {
            return null;
        }
        if (ResourceRegistry.TryGetLoaded(normal, typeof(Clip), out object? kept))
        {
            return (Clip)kept;
        }
        if (ResourceLookup.Find(normal, typeof(Clip), out bool reported) is Clip registered)
        {
            return registered;
        }
        if (!reported && ResourceLookup.Find(normal, typeof(TextAsset), out reported) is TextAsset text)
        {
            try
            {
                Clip clip = Clip.FromJson(text.Text, normal);
                ResourceRegistry.Keep(normal, typeof(Clip), clip);
                return clip;
            }
            catch (ClipFormatException e)
            {
                Debug.LogError(e.Message);
                return null;
            }
        }
        if (!reported)
        {
            Debug.LogWarning($"Clip '{ResourcePath.ForLog(normal)}': no clip or clip file there.");
        }
        return null;
    }
}
