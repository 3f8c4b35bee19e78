using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Plays every sound of the game by id through the scene-set sound table, keeps the music and effect
/// switches in the preference store, remembers what it paused, and keeps a form's special-power loop alive
/// while that form runs. One instance is kept across scenes.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Preference key of the music switch: 1 on, 0 off.</summary>
    public const string MusicKey = "muteMusic";

    /// <summary>Preference key of the effects switch: 1 on, 0 off.</summary>
    public const string SfxKey = "muteSFX";

    // Music volume while the pause screen or a voice line is up.
    private const float LoweredMusicVolume = 0.2f;

    /// <summary>The sound table; lookups take the first entry with the id.</summary>
    public List<AudioSourceManager> _AudioSourceList = new();

    private bool mBackgroundMusic;
    private bool mSFXMusic;
    private AudioSourceManager? mCurrentMusicClip;
    private AudioSourceManager? mCurrentSFXClip;
    private AudioSourceManager? mAlienSPClip;
    private List<eGameSound> mPauseList = new();

    /// <summary>The kept instance.</summary>
    public static AudioManager? SharedInstance;

    /// <summary>The music switch; writing it sets every music entry's volume and the preference.</summary>
    public bool pBackgroundMusic
    {
        get => mBackgroundMusic;
        set
        {
            mBackgroundMusic = value;
            SetBGVolume(value ? 1f : 0f);
            PlayerPrefs.SetInt(MusicKey, value ? 1 : 0);
        }
    }

    /// <summary>The effects switch; writing it sets every effect entry's volume and the preference.</summary>
    public bool pSFXMusic
    {
        get => mSFXMusic;
        set
        {
            mSFXMusic = value;
            SetSFXVolume(value ? 1f : 0f);
            PlayerPrefs.SetInt(SfxKey, value ? 1 : 0);
        }
    }

    /// <summary>The sounds <see cref="PauseAudio"/> held, in the order they were paused.</summary>
    public IReadOnlyList<eGameSound> PausedSounds => mPauseList;

    /// <summary>The id of the current music, <see cref="eGameSound.NONE"/> without one.</summary>
    public eGameSound CurrentMusic => mCurrentMusicClip?._GameSound ?? eGameSound.NONE;

    /// <summary>The id of the special-power loop kept alive, <see cref="eGameSound.NONE"/> without one.</summary>
    public eGameSound SpecialPowerLoop => mAlienSPClip?._GameSound ?? eGameSound.NONE;

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    protected override void Start()
    {
        LoadPrefs();
        mPauseList = new List<eGameSound>();
    }

    protected override void Update()
    {
        if (mAlienSPClip is null)
        {
            return;
        }
        // Outside a run (the menus) there is no run manager or player: that counts as the run over.
        InGameManager? run = InGameManager.SharedInstance;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (run == null || player == null || run.IsGameOver
            || (player.CurrentAlien != eAlien.BUZZWING && player.CurrentAlien != eAlien.ROLLSHELL))
        {
            ReleaseIngameSound();
        }
        else if (Time.TimeScale == 0f)
        {
            mAlienSPClip.stopPlay();
        }
        else if (!mAlienSPClip.IsPlaying)
        {
            mAlienSPClip.PlayOnLoop(true);
        }
    }

    protected override void OnDestroy() => PlayerPrefs.Save();

    public void LoadPrefs()
    {
        pBackgroundMusic = !PlayerPrefs.HasKey(MusicKey) || PlayerPrefs.GetInt(MusicKey) == 1;
        pSFXMusic = !PlayerPrefs.HasKey(SfxKey) || PlayerPrefs.GetInt(SfxKey) == 1;
    }

    public void PlayAudio(eGameSound type, bool loop)
    {
        if (type == eGameSound.NONE)
        {
            return;
        }
        if (mCurrentMusicClip is not null && mCurrentMusicClip._GameSound == type)
        {
            return;
        }
        AudioSourceManager? entry = Find(type);
        if (entry is null)
        {
            return;
        }
        if (entry._IsMusic)
        {
            if (PlayerPrefs.GetInt(MusicKey, 0) == 0)
            {
                return;
            }
            mCurrentMusicClip?.stopPlay();
            mCurrentMusicClip = entry;
        }
        else
        {
            if (PlayerPrefs.GetInt(SfxKey, 0) == 0)
            {
                return;
            }
            mCurrentSFXClip = entry;
        }
        if (type is eGameSound.BUZZWING_FLY or eGameSound.ROLLSHELL_ATTACK_SFX)
        {
            mAlienSPClip = entry;
            entry.PlayOnLoop(true);
        }
        else if (loop)
        {
            entry.PlayOnLoop(true);
        }
        else
        {
            entry.PlayOneShot(null);
        }
    }

    public void StopAudio(eGameSound type)
    {
        AudioSourceManager? entry = type == eGameSound.NONE ? null : Find(type);
        if (entry is not null && entry.IsPlaying)
        {
            entry.stopPlay();
        }
    }

    public void PauseAudio(eGameSound type)
    {
        AudioSourceManager? entry = type == eGameSound.NONE ? null : Find(type);
        if (entry is not null && entry.IsPlaying)
        {
            entry.PausePlay();
            mPauseList.Add(type);
        }
    }

    public void UnPauseAudio()
    {
        for (int i = 0; i < mPauseList.Count; i++)
        {
            Find(mPauseList[i])?.UnpausePlay();
        }
        mPauseList.Clear();
    }

    public void PauseAudioOnAdd()
    {
        PauseAudio(eGameSound.BG_MUSIC);
        PauseAudio(eGameSound.GAMEOVER_MUSIC);
        PauseAudio(eGameSound.GAMEPLAY1_MUSIC);
        PauseAudio(eGameSound.GAMEPLAY2_MUSIC);
        PauseAudio(eGameSound.GAMEPLAY3_MUSIC);
    }

    public void SetBGVolume(float value) => SetVolume(music: true, value);

    public void SetSFXVolume(float value) => SetVolume(music: false, value);

    public void SetSFXVolume(eGameSound type, float value) => Find(type)?.SetVolume(value);

    /// <summary>Lowers the music under the pause screen and brings it back after; nothing while music is off.</summary>
    public void IngamePauseMenu(bool isPause)
    {
        if (!mBackgroundMusic)
        {
            return;
        }
        SetBGVolume(isPause ? LoweredMusicVolume : PlayerPrefs.GetInt(MusicKey, 0));
    }

    /// <summary>Stops and forgets the special-power loop.</summary>
    public void ReleaseIngameSound()
    {
        if (mAlienSPClip is null)
        {
            return;
        }
        mAlienSPClip.stopPlay();
        mAlienSPClip = null;
    }

    /// <summary>True for <see cref="eGameSound.NONE"/>; otherwise whether the effect started last has that id and sounds.</summary>
    public bool IsSoundPlaying(eGameSound type)
    {
        if (type == eGameSound.NONE)
        {
            return true;
        }
        return mCurrentSFXClip is not null && mCurrentSFXClip._GameSound == type && mCurrentSFXClip.IsPlaying;
    }

    /// <summary>A voice line over lowered music, which comes back once the line is over.</summary>
    public void PlayVO(eGameSound type)
    {
        AudioSourceManager? entry = Find(type);
        if (entry is null)
        {
            return;
        }
        if (mBackgroundMusic)
        {
            SetBGVolume(LoweredMusicVolume);
            StartCoroutine(ResumeBGMusicWithDelay(entry.GetClipLength()));
        }
        entry.PlayOneShot(null);
    }

    public IEnumerator ResumeBGMusicWithDelay(float Delay)
    {
        yield return new WaitForSecondsRealtime(Delay);
        pBackgroundMusic = true;
    }

    public IEnumerator ResumeSFXWithDelay(float Delay)
    {
        yield return new WaitForSecondsRealtime(Delay);
        pSFXMusic = true;
    }

    public void PauseBGVolume()
    {
        foreach (AudioSourceManager entry in _AudioSourceList)
        {
            if (entry._IsMusic)
            {
                entry.PausePlay();
            }
        }
    }

    public void PlayBGVolume()
    {
        foreach (AudioSourceManager entry in _AudioSourceList)
        {
            if (entry._IsMusic)
            {
                entry.PlayOnLoop(entry._AudioSource != null && entry._AudioSource.Loop);
            }
        }
    }

    private AudioSourceManager? Find(eGameSound type)
    {
        for (int i = 0; i < _AudioSourceList.Count; i++)
        {
            if (_AudioSourceList[i]._GameSound == type)
            {
                return _AudioSourceList[i];
            }
        }
        return null;
    }

    private void SetVolume(bool music, float value)
    {
        for (int i = 0; i < _AudioSourceList.Count; i++)
        {
            if (_AudioSourceList[i]._IsMusic == music)
            {
                _AudioSourceList[i].SetVolume(value);
            }
        }
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
