using Engine;
using Engine.UI;

namespace Game;

/// <summary>Music and sound switches, the language buttons and the version; the opener's callback closes it.</summary>
public sealed class PanelPopUpSetting : PopUpBase
{
    public Toggle? _BackgroundMusic;
    public Toggle? _SFXMusic;
    public Text? Version_No;

    protected override void OnEnable()
    {
        // 1 means on.
        _BackgroundMusic?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(AudioManager.MusicKey, 0) == 1);
        _SFXMusic?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(AudioManager.SfxKey, 0) == 1);
        if (Version_No != null)
        {
            Version_No.Value = Application.Version;
        }
    }

    public void ButtonFunc(string func)
    {
        AudioManager? audio = AudioManager.SharedInstance;
        switch (func)
        {
            case "English":
            case "Hindi":
            case "Tamil":
            case "Telugu":
                // The language stays as it is: the buttons only answer.
                Debug.Log(func);
                break;
            case "Background":
                if (audio == null || _BackgroundMusic == null)
                {
                    return;
                }
                audio.pBackgroundMusic = _BackgroundMusic.IsOn;
                if (audio.pBackgroundMusic)
                {
                    audio.PlayAudio(eGameSound.BG_MUSIC, true);
                }
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Settings", "Music", audio.pBackgroundMusic ? "On" : "Off");
                break;
            case "SFX":
                if (audio == null || _SFXMusic == null)
                {
                    return;
                }
                audio.pSFXMusic = _SFXMusic.IsOn;
                if (audio.pSFXMusic)
                {
                    audio.PlayAudio(eGameSound.BUTTON_SFX, false);
                }
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Settings", "Sound", audio.pSFXMusic ? "On" : "Off");
                break;
        }
    }
}
