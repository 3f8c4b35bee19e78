using Engine;

namespace Game;

/// <summary>
/// The user's age and the legal age for the whole process, kept in the engine's preference store. Each
/// stored value is read at most once; afterwards the answers come from memory.
/// </summary>
public static class AgeGateManager
{
    public const string USER_AGE_KEY = "Age_Gate_User_Age";
    public const string LEGAL_AGE_KEY = "Age_Gate_Legal_Age";

    /// <summary>The age below which a user is a child, when nothing else is stored.</summary>
    public const float DefaultLegalAge = 13f;

    internal static float age = -1f;
    internal static float legalAge = -1f;

    /// <summary>The user's age in years; -1 while none is known.</summary>
    public static float Age
    {
        get
        {
            if (age == -1f && PlayerPrefs.HasKey(USER_AGE_KEY))
            {
                age = PlayerPrefs.GetFloat(USER_AGE_KEY, -1f);
            }
            return age;
        }
        set
        {
            age = value;
            PlayerPrefs.SetFloat(USER_AGE_KEY, value);
        }
    }

    public static float LegalAge
    {
        get
        {
            if (legalAge == -1f)
            {
                legalAge = PlayerPrefs.GetFloat(LEGAL_AGE_KEY, DefaultLegalAge);
            }
            return legalAge;
        }
        set
        {
            legalAge = value;
            PlayerPrefs.SetFloat(LEGAL_AGE_KEY, value);
        }
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        age = -1f;
        legalAge = -1f;
    }
}
