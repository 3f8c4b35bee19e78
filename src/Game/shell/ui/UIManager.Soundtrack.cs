using System.Globalization;
using Engine;

namespace Game;

public sealed partial class UIManager
{
    /// <summary>
    /// Chooses the next run's soundtrack so that no track repeats until every one has played; the history
    /// of chosen indices is kept as text separated by ",".
    /// </summary>
    public void DecideIngameSoundTrack()
    {
        int count = _GameplaySounds.Length;
        string[] played = strGameSoundsAlreayPlayed.Length == 0 ? [] : strGameSoundsAlreayPlayed.Split(',');
        if (played.Length == 0 || played.Length >= count)
        {
            mGameplayIndex = count > 0 ? RandomSource.Range(0, count) : 0;
            strGameSoundsAlreayPlayed = mGameplayIndex.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            bool downwards = RandomSource.Value < 0.5f;
            for (int step = 0; step < count; step++)
            {
                int index = downwards ? count - 1 - step : step;
                if (Array.IndexOf(played, index.ToString(CultureInfo.InvariantCulture)) < 0)
                {
                    mGameplayIndex = index;
                    break;
                }
            }
            strGameSoundsAlreayPlayed += "," + mGameplayIndex.ToString(CultureInfo.InvariantCulture);
        }
        if (mGameplayIndex >= count || mGameplayIndex < 0)
        {
            mGameplayIndex = 0;
        }
    }
}
