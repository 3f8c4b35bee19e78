namespace Game;

/// <summary>The button sound of the small pop-ups, when the sound manager is there.</summary>
internal static class PopUpSound
{
    public static void Button()
    {
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(eGameSound.BUTTON_SFX, false);
        }
    }

    public static void ClosePopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }
}
