/*
 * Keeps the news feed data on disk in step with the latest reply. UpdateLocalNewsFeedData compares
 * newsFeedList with the list saved last time, clears what belongs to changed entries, removes
 * folders of ids that are gone and then saves the new list for the next comparison. The saved list
 * must be read before it is overwritten. The remaining image methods apply one action to each
 * entry of newsFeedList.
 */
using System.Globalization;
using Engine;

namespace ZVPlugins;

internal sealed partial class JsonSchema
{
    /// <summary>The reply's news feeds in ascending position, or null when it had no usable list.</summary>
    public List<NewsFeed>? newsFeedList;

    /// <summary>
    /// After an initialisation: an entry whose version or language changed since the saved list loses its
    /// images and flags, folders of ids no entry holds go, and the new list becomes the saved one.
    /// </summary>
    public void UpdateLocalNewsFeedData(bool shouldDownloadNewsFeedImages)
    {
        // A null list leaves the saved file and the folders as they are. An empty list is
        // different: it goes on, so the folders of all ids are removed and the empty list is
        // saved.
        if (newsFeedList is null)
        {
            GameBalancingPlugin.Log("UpdateLocalNewsFeedData->>Latest News Feed List is Empty");
            return;
        }
        List<NewsFeed>? saved = GetLocalUpdatedNewsFeedList();
        if (saved is null)
        {
            GameBalancingPlugin.Log("UpdateLocalNewsFeedData->>Local News Feed List is Empty");
        }
        else
        {
            GameBalancingPlugin.Log("UpdateLocalNewsFeedData->>Start Checking For News Feed updates");
            foreach (NewsFeed entry in newsFeedList)
            {
                NewsFeed? old = saved.Find(s => s.id == entry.id);
                // An entry without a saved partner is new and has nothing to clear. With version
                // 1.2 saved, a reply with 1.3 clears the entry, and so does a change from "en" to
                // "de" at the same version; equal values keep the images.
                if (old is not null && (old.version != entry.version || old.language != entry.language))
                {
                    GameBalancingPlugin.Log("UpdateLocalNewsFeedData->>{0}, Updating new Images for News Feed:{1}, Language:{2}", entry, entry, entry.language);
                    // The id folder holds one subfolder per language, so the images of all
                    // languages go, not only those of the current one.
                    DeleteNewsFeedData(entry.id);
                    entry.DeleteStoredIsNewFlagValue();
                    entry.Reset_CanShowFlag();
                }
            }
        }
        // Comes after the saved list is read, because building its entries creates their folders
        // again; those of ids that have left the list are removed here.
        DeleteGarbageNewsFeedData(newsFeedList);
        // Has to follow the comparison: saved any earlier, the new list would be compared with
        // itself and no change would be found.
        UpdateLocalNewsFeedJson(newsFeedList);
        if (shouldDownloadNewsFeedImages)
        {
            // With false the images go to files only, and no textures stay in memory.
            DownloadNewsFeedImages(false);
        }
    }

    /// <summary>The saved entries in file order; null without a saved file, empty when it is not a JSON array.</summary>
    public List<NewsFeed>? GetLocalUpdatedNewsFeedList()
    {
        string? text = File.Exists(newsFeedLocalJsonDataPath) ? Util.ReadFile(newsFeedLocalJsonDataPath, "GameBalancing->GetLocalUpdatedNewsFeedList->>") : null;
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        var list = new List<NewsFeed>();
        object? parsed;
        try
        {
            parsed = PlainJson.Read(text);
        }
        catch (JsonFormatException)
        {
            // Text that is not valid JSON counts as a saved list without entries, so the caller
            // finds no changes and later saves a good file over it.
            return list;
        }
        if (parsed is List<object?> array)
        {
            foreach (object? element in array)
            {
                // Elements that are not objects are skipped, whereas ParseNewsFeedsFromJSON gives
                // up the whole list for one of them.
                if (element is Dictionary<string, object?> json)
                {
                    list.Add(new NewsFeed(json));
                }
            }
        }
        return list;
    }

    public void DeleteNewsFeedData(int id)
    {
        string folder = newsFeedLocalDataFolder + id.ToString(CultureInfo.InvariantCulture);
        if (Directory.Exists(folder))
        {
            GameBalancingPlugin.Log("DeleteNewsFeedData->>Deleting data for News Feed: {0}", id);
            DeleteTree(folder);
        }
    }

    /// <summary>Deletes the image folders named by an id that no entry holds; folders with other names stay.</summary>
    public void DeleteGarbageNewsFeedData(List<NewsFeed> updatedNewsFeedList)
    {
        if (!Directory.Exists(newsFeedLocalDataFolder))
        {
            return;
        }
        var inUse = new HashSet<int>();
        foreach (NewsFeed entry in updatedNewsFeedList)
        {
            inUse.Add(entry.id);
        }
        foreach (string folder in Directory.GetDirectories(newsFeedLocalDataFolder))
        {
            string folderName = Path.GetFileName(folder);
            // The name must be exactly what the id prints as. With only id 12 in use, "7" is
            // deleted and "12" stays; "007" parses to 7 but prints as "7", so it is not taken for
            // an id folder and stays.
            if (int.TryParse(folderName, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)
                && id.ToString(CultureInfo.InvariantCulture) == folderName && !inUse.Contains(id))
            {
                GameBalancingPlugin.Log("DeleteGarbageNewsFeedData->>Deleting data for {0}", folder);
                DeleteTree(folder);
            }
        }
    }

    /// <summary>
    /// A folder that cannot be deleted is logged and left, so the update still reaches the other
    /// folders and the saving of the list.
    /// </summary>
    private static void DeleteTree(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.LogException(e, "GameBalancing->DeleteNewsFeedData->>");
        }
    }

    public void UpdateLocalNewsFeedJson(List<NewsFeed> updatedNewsFeedList)
    {
        GameBalancingPlugin.Log("UpdateLocalNewsFeedJson->>Updating Local News Feed Json");
        var array = new List<object?>(updatedNewsFeedList.Count);
        foreach (NewsFeed entry in updatedNewsFeedList)
        {
            // Saves the object as the reply gave it, not the parsed fields, so the same
            // constructor reads it back to the same version and language.
            array.Add(entry.serverNewsFeedData);
        }
        Util.WriteFile(newsFeedLocalJsonDataPath, PlainJson.Write(array), false, "GameBalancing->UpdateLocalNewsFeedJson->>");
    }

    public void DownloadNewsFeedImages(bool shouldLoadInMemory)
    {
        if (newsFeedList is null)
        {
            return;
        }
        foreach (NewsFeed entry in newsFeedList)
        {
            entry.DownloadImages(shouldLoadInMemory);
        }
    }

    public void DestroyNewsFeedListImages()
    {
        if (newsFeedList is not { Count: > 0 })
        {
            return;
        }
        foreach (NewsFeed entry in newsFeedList)
        {
            entry.DestroyImages();
        }
        // Called once, after the loop, when the entries have dropped their references to the
        // textures.
        Resources.UnloadUnusedAssets();
        GameBalancingPlugin.Log("DestroyNewsFeedListImages->>Successfully Deleted News Feed Images");
    }
}
