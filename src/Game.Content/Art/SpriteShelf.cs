using Engine;

namespace Game.Content;

/// <summary>
/// The run's painted sprites by path: the hero's, the forms', the effects', the drones' and the coins',
/// painted once and kept, and each stage's dress (its roofs, obstacles and enemies), painted when a run
/// comes to the stage and unloaded when it has left, so a run holds one stage's dress at a time.
/// Painting goes ahead on one worker thread (<see cref="PaintAhead"/>), so no frame of play waits for a
/// picture; the main thread takes the finished pictures a few a frame (<see cref="Realize"/>). A sprite
/// asked for before its picture is done is painted there and then, so nothing ever shows empty.
/// </summary>
internal static class SpriteShelf
{
    /// <summary>The group of sprites painted once and kept for the life of the process.</summary>
    public const int Kept = -1;

    /// <summary>Finished pictures the main thread takes in one frame: taking is cheap, the first draw uploads each.</summary>
    private const int TakenPerFrame = 4;

    private sealed class Entry(string path, Func<Sprite> draw, int group)
    {
        public readonly string Path = path;
        public readonly Func<Sprite> Draw = draw;
        public readonly int Group = group;

        /// <summary>The sprite handed out (main thread); its texture may be unloaded.</summary>
        public Sprite? Sprite;

        /// <summary>A picture the worker finished, not yet taken.</summary>
        public Sprite? Painted;

        public bool Queued;
    }

    private static readonly object s_gate = new();
    private static readonly Dictionary<string, Entry> s_entries = new(StringComparer.Ordinal);
    private static readonly List<Entry> s_all = [];
    private static readonly Queue<Entry> s_queue = new();
    private static Task? s_worker;

    /// <summary>Registers the sprite at its path; a second registration of a path keeps the first's picture.</summary>
    public static void Register(string path, Func<Sprite> draw, int group = Kept)
    {
        Entry entry;
        lock (s_gate)
        {
            if (!s_entries.TryGetValue(path, out Entry? known))
            {
                known = new Entry(path, draw, group);
                s_entries[path] = known;
                s_all.Add(known);
            }
            entry = known;
        }
        Resources.Register<Sprite>(path, () => Take(entry));
    }

    /// <summary>Starts painting, on the worker, every sprite of the group that has no picture yet.</summary>
    public static void PaintAhead(int group)
    {
        lock (s_gate)
        {
            foreach (Entry entry in s_all)
            {
                if (entry.Group == group && !entry.Queued && entry.Painted is null && NeedsPicture(entry))
                {
                    entry.Queued = true;
                    s_queue.Enqueue(entry);
                }
            }
            if (s_queue.Count > 0 && (s_worker is null || s_worker.IsCompleted))
            {
                s_worker = Task.Run(PaintQueued);
            }
        }
    }

    /// <summary>Takes up to a few finished pictures (main thread, once a frame).</summary>
    public static void Realize()
    {
        int taken = 0;
        lock (s_gate)
        {
            for (int i = 0; i < s_all.Count && taken < TakenPerFrame; i++)
            {
                if (s_all[i].Painted is not null)
                {
                    Adopt(s_all[i]);
                    taken++;
                }
            }
        }
    }

    /// <summary>
    /// Every sprite of the group has its picture now: finished ones are taken, the rest (those the worker
    /// has not begun) painted here. For a frame behind a loading screen, so play never paints.
    /// </summary>
    public static void Finish(int group)
    {
        List<Entry> missing = [];
        lock (s_gate)
        {
            foreach (Entry entry in s_all)
            {
                if (entry.Group != group)
                {
                    continue;
                }
                if (entry.Painted is not null)
                {
                    Adopt(entry);
                }
                if (NeedsPicture(entry))
                {
                    // Claimed: the worker skips an entry no longer queued.
                    entry.Queued = false;
                    missing.Add(entry);
                }
            }
        }
        foreach (Entry entry in missing)
        {
            Sprite painted = entry.Draw();
            lock (s_gate)
            {
                entry.Painted ??= painted;
                Adopt(entry);
            }
        }
    }

    /// <summary>Unloads the group's pictures (their sprites stay valid): painted again when next needed.</summary>
    public static void Release(int group)
    {
        lock (s_gate)
        {
            foreach (Entry entry in s_all)
            {
                if (entry.Group != group)
                {
                    continue;
                }
                entry.Painted = null;
                if (entry.Sprite is not null && !entry.Sprite.Texture.IsDestroyed)
                {
                    entry.Sprite.Texture.Unload();
                }
            }
        }
    }

    /// <summary>Whether every sprite of the group that was handed out has its picture (none unloaded).</summary>
    public static bool IsLoaded(int group)
    {
        lock (s_gate)
        {
            foreach (Entry entry in s_all)
            {
                if (entry.Group == group && entry.Sprite is not null && NeedsPicture(entry))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>The worker has painted everything asked of it.</summary>
    public static bool Idle
    {
        get
        {
            lock (s_gate)
            {
                return s_queue.Count == 0 && (s_worker is null || s_worker.IsCompleted);
            }
        }
    }

    // The pictures are kept for the life of the process, as the art always was; a new host only drops
    // what was still waiting to be painted (the worker finishes the one it is on).
    [ProcessReset]
    internal static void DropQueue()
    {
        lock (s_gate)
        {
            foreach (Entry entry in s_queue)
            {
                entry.Queued = false;
            }
            s_queue.Clear();
        }
    }

    private static Sprite Take(Entry entry)
    {
        lock (s_gate)
        {
            if (entry.Painted is not null)
            {
                Adopt(entry);
            }
            if (entry.Sprite is not null && !NeedsPicture(entry))
            {
                return entry.Sprite;
            }
        }
        Sprite painted = entry.Draw();
        lock (s_gate)
        {
            entry.Painted ??= painted;
            Adopt(entry);
            return entry.Sprite!;
        }
    }

    // The finished picture becomes the sprite, or repaints the sprite already handed out.
    private static void Adopt(Entry entry)
    {
        Sprite? painted = entry.Painted;
        entry.Painted = null;
        if (painted is null)
        {
            return;
        }
        if (entry.Sprite is null || entry.Sprite.Texture.IsDestroyed)
        {
            entry.Sprite = painted;
        }
        else if (entry.Sprite.Texture.IsUnloaded)
        {
            entry.Sprite.Texture.Repaint(painted.Texture);
        }
        // Uploaded a slice a frame from now on, not all in the frame that first shows it.
        TextureWarmUp.Request(entry.Sprite.Texture);
    }

    private static bool NeedsPicture(Entry entry) =>
        entry.Sprite is null || entry.Sprite.Texture.IsDestroyed || entry.Sprite.Texture.IsUnloaded;

    private static void PaintQueued()
    {
        while (true)
        {
            Entry entry;
            lock (s_gate)
            {
                if (!s_queue.TryDequeue(out Entry? next))
                {
                    return;
                }
                entry = next;
                if (!entry.Queued)
                {
                    continue;
                }
            }
            Sprite? painted = null;
            try
            {
                painted = entry.Draw();
            }
            catch (Exception e)
            {
                // The main thread paints it when asked and meets the fault there, with its place.
                Debug.LogWarning("SpriteShelf->>" + entry.Path + " could not be painted ahead: " + e.Message);
            }
            lock (s_gate)
            {
                entry.Queued = false;
                if (painted is not null && NeedsPicture(entry))
                {
                    entry.Painted = painted;
                }
            }
        }
    }
}
