using ZVPlugins;

namespace Game;

/// <summary>The game's queries on the alien progress, reached as members of the plug-ins' <see cref="Utility"/>.</summary>
public static class AlienProgressQueries
{
    extension(Utility)
    {
        /// <summary>Some form is still locked; false when every form is unlocked, the list is empty or no app manager exists.</summary>
        public static bool IsAnyAlienLocked()
        {
            GameManager? manager = GameManager.SharedInstance;
            if (manager == null)
            {
                return false;
            }
            List<AlienData> forms = manager.AlienData.DataForAlien;
            for (int i = 0; i < forms.Count; i++)
            {
                if (!forms[i].AlienUnlocked)
                {
                    return true;
                }
            }
            return false;
        }
    }
}
