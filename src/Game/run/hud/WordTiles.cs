using Engine;
using Engine.UI;

namespace Game;

/// <summary>The letter tiles of the word of the day, as the pause and results screens lay them out.</summary>
public static class WordTiles
{
    /// <summary>Replaces the tiles with one a letter of today's word, spaced for its length, collected ones lit.</summary>
    public static void Rebuild(List<DailyChallengeWord> tiles, GameObject? prefab, Transform? parent, HorizontalLayoutGroup? holder, WordOfTheDayManager words)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] != null)
            {
                EngineObject.Destroy(tiles[i].GameObject);
            }
        }
        tiles.Clear();
        char[] letters = words.Words;
        if (prefab != null && parent != null)
        {
            for (int j = 0; j < letters.Length; j++)
            {
                GameObject tile = EngineObject.Instantiate(prefab, parent, false);
                tile.Transform.LocalScale = Vector3.One;
                DailyChallengeWord? letter = tile.GetComponent<DailyChallengeWord>();
                if (letter is null)
                {
                    continue;
                }
                letter.Index = j;
                letter.word = letters[j];
                letter.Collected = false;
                tiles.Add(letter);
            }
        }
        if (holder != null)
        {
            holder.Spacing = PanelPauseScreen.TileSpacing(letters.Length);
        }
        char[] collected = words.CollectedWordsIndex;
        for (int c = 0; c < collected.Length; c++)
        {
            int index = collected[c] - '0';
            for (int t = 0; t < tiles.Count; t++)
            {
                if (tiles[t].Index == index)
                {
                    tiles[t].Collected = true;
                }
            }
        }
    }

    /// <summary>Today's challenge reward; none when the day is outside the table.</summary>
    public static Rewards? TodaysReward(WordOfTheDayManager words)
    {
        int day = words.DailyWordData.DayNo;
        return day >= 0 && day < words.DailyChallengeRewards.Count ? words.DailyChallengeRewards[day] : null;
    }
}
