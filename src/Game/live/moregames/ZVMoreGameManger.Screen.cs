using Engine;

namespace ZVMoreGames;

public sealed partial class ZVMoreGameManger
{
    /// <summary>Opens the screen at the chosen game.</summary>
    public void ShowMoreGames() => OpenScreen(reinitialise: true);

    private void OpenScreen(bool reinitialise)
    {
        if (m_ObjUICamera != null)
        {
            m_ObjUICamera.GameObject.SetActive(false);
        }
        if (m_ObjMoreGames == null)
        {
            GameObject? template = ScreenTemplate();
            if (template == null)
            {
                Log(": no screen template for " + m_MoreGamesOrientation);
                return;
            }
            m_ObjMoreGames = Instantiate(template);
            m_ObjMoreGames.Name = template.Name;
            if (reinitialise)
            {
                Reinitialise();
            }
        }
        bIsMoreGamePopupOn = true;
        m_ObjMoreGames.SetActive(true);
        MoreGameScreen? screen = m_ObjMoreGames.GetComponentInChildren<MoreGameScreen>(true);
        if (screen != null)
        {
            screen.ShowMoreGames(CurrentSelMoreGameIndex);
        }
        SetMoreGameShown(CurrentSelMoreGameIndex);
    }

    /// <summary>
    /// The screen template of the current orientation. Built on first use rather than with the manager:
    /// the manager is made at start-up, in the first frame the loading screen is drawn, and a player may
    /// never open the screen.
    /// </summary>
    public GameObject? ScreenTemplate()
    {
        if (m_MoreGamesOrientation == MOREGAMES_ORIENTATION.POTRIATE)
        {
            if (m_PotraitTemplate == null)
            {
                m_PotraitTemplate = Resources.Load<GameObject>(PortraitScreenPath);
            }
            return m_PotraitTemplate;
        }
        if (m_LandscapeTemplate == null)
        {
            m_LandscapeTemplate = Resources.Load<GameObject>(LandscapeScreenPath);
        }
        return m_LandscapeTemplate;
    }

    /// <summary>Drops every banner, destroys the screen and lets go of what nothing holds any more.</summary>
    public void DestroyCanvas()
    {
        if (m_MoreGameInfo is not null)
        {
            foreach (StructGameInfo entry in m_MoreGameInfo.GameInfoList)
            {
                entry.m_Image = null;
            }
        }
        if (m_ObjMoreGames != null)
        {
            Destroy(m_ObjMoreGames);
            m_ObjMoreGames = null;
        }
        Resources.UnloadUnusedAssets();
    }
}
