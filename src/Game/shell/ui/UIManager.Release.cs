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
    /// <param name="prepareRunScreens">A run is loading: its screens' templates are built afterwards, one a frame.</param>
    public IEnumerator DelayedUnLoadPanels(bool prepareRunScreens = false)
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
        if (prepareRunScreens)
        {
            yield return PrepareRunScreens();
        }
    }

    // The run's screens, built one a frame once the menus' are released, while the loading bar fills: the
    // frame the run scene comes in then only copies them, and the loading screen keeps moving.
    private static readonly string[] s_runScreens =
    [
        GamePath(eInGameState.GAME_PLAY), GamePath(eInGameState.PAUSE), GamePath(eInGameState.GAME_OVER),
        GamePath(eInGameState.TRANSITION), AlienTransformationPanelPath,
    ];

    private static IEnumerator PrepareRunScreens()
    {
        foreach (string path in s_runScreens)
        {
            yield return null;
            Resources.Load<GameObject>(path);
        }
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
