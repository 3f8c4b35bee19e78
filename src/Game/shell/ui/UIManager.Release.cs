using System.Collections;
using Engine;
using ZVPlugins;

namespace Game;

public sealed partial class UIManager
{
    /// <summary>
    /// Releases the screens for or after a run, over three frames: destroy every screen and pop-up but the
    /// loading screen; free what nothing references any more; collect garbage. The foremost layer stays.
    /// </summary>
    public IEnumerator DelayedUnLoadPanels()
    {
        isReleasingIngame = true;
        Utility.SetTargetFPS(GameManager.iGameFPS);
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            if (SaveDataManager.SharedInstance != null)
            {
                SaveDataManager.SharedInstance.playerSaveData.iTotalIngameTimeSpend += (int)run.gameTimerVal;
            }
            run.gameTimerVal = 0f;
        }
        DestroyChildren(_UIForGroundParent, spareLoading: true);
        DestroyChildren(_UIBackGroundParent, spareLoading: false);
        yield return null;
        Resources.UnloadUnusedAssets();
        yield return null;
        GC.Collect();
        if (PopUpManager.SharedInstance != null)
        {
            // The destruction has taken effect by now; the queue must not keep the pop-ups it removed.
            PopUpManager.SharedInstance.DropReleased();
        }
        isReleasingIngame = false;
    }

    private static void DestroyChildren(Transform? layer, bool spareLoading)
    {
        if (layer == null)
        {
            return;
        }
        Transform parent = layer;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            GameObject child = parent.GetChild(i).GameObject;
            if (spareLoading && child.GetComponent<PanelLoading>() is not null)
            {
                continue;
            }
            Destroy(child);
        }
    }
}
