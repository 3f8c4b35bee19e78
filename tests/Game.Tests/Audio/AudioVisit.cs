using System.Globalization;
using Engine;
using Engine.Audio;
using Game.Tests.Run;

namespace Game.Tests.Audio;

/// <summary>
/// A returning player's visit with its sound captured: the intro, the daily reward, home, the settings
/// pop-up (where the switches are set as <see cref="SoundSettings"/> says), stage selection, a run that jumps
/// its first gaps, pauses and resumes, then falls into a gap, and the results. The moments are marked on
/// the capture's clock. Driven one frame at a time by the caller, so the headless game and the window
/// play the same visit; the frames are of 1/60 s of game time in both.
/// </summary>
internal sealed class AudioVisit(Func<bool> frame, AudioCapture capture, Action<string>? shot = null)
{
    private const int GapsJumped = 3;

    private readonly List<CaptureMark> _marks = new();

    public IReadOnlyList<CaptureMark> Marks => _marks;

    /// <summary>Stored before the boot: a returning player who has accepted the terms and done the tutorial.</summary>
    public static void PrepareProfile()
    {
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        PlayerPrefs.SetFloat(AgeGateManager.USER_AGE_KEY, 16f);
        PlayerPrefs.SetInt(ConsentSteps.EULA_KEY, 1);
    }

    /// <summary>Plays the visit from the boot onwards; null when it got to the end, else what it waited for in vain.</summary>
    public string? Play(SoundSettings settings)
    {
        if (!Until(() => UIManager.SharedInstance != null && UIManager.SharedInstance!.stateMenu == eMenuState.INTRO, 40))
        {
            return "the intro";
        }
        Mark("intro");
        Wait(2.5);
        ((PanelIntro)UIManager.SharedInstance!._pnlIntro!).SkipButtonClick();
        if (!Until(() => Shown(UIManager.SharedInstance._pnlDailyLoginScreen), 10))
        {
            return "the daily reward";
        }
        Mark("daily");
        Wait(1.5);
        ((PanelDailyRewardScreen)UIManager.SharedInstance._pnlDailyLoginScreen!).OnClaimReward();
        if (!Until(() => Shown(UIManager.SharedInstance._pnlMenuScreen) && PopUpManager.SharedInstance!._currentActivePopUp == null, 20))
        {
            return "the home screen";
        }
        var home = (PanelMenuScreen)UIManager.SharedInstance._pnlMenuScreen!;
        Mark("home");
        Wait(3);
        Shot("home.png");

        home.MenuButton("Setting_B");
        if (!Until(() => Open<PanelPopUpSetting>() != null, 5))
        {
            return "the settings pop-up";
        }
        Wait(0.5);
        PanelPopUpSetting popup = Open<PanelPopUpSetting>()!;
        Mark("settings");
        if (settings == SoundSettings.MusicOff)
        {
            popup._BackgroundMusic!.IsOn = false;
        }
        else if (settings == SoundSettings.SoundOff)
        {
            popup._SFXMusic!.IsOn = false;
        }
        Mark("switched");
        Wait(0.3);
        Shot("settings.png");
        Wait(0.5);
        popup.CloseButtonClick();
        Wait(3);

        home.MenuButton("Play_B");
        if (!Until(() => Shown(UIManager.SharedInstance._pnlSelectLevelScreen), 5))
        {
            return "stage selection";
        }
        Mark("stages");
        Wait(1.5);
        ((PanelSelectLevel)UIManager.SharedInstance._pnlSelectLevelScreen!).Stage("Stage_1");
        Mark("loading");
        if (!Until(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 40))
        {
            return "the run start";
        }
        Mark("run");
        // The roofs' hazards stay harmless: the run ends where the visit lets it, in a gap.
        NoHazards.Keep();
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        for (int gap = 0; gap < GapsJumped; gap++)
        {
            if (JumpGap(hero, doubleJump: gap == 1) is string missed)
            {
                return missed;
            }
            if (gap == 0)
            {
                Wait(1);
                UIManager.SharedInstance.ShowPauseMenu();
                Mark("pause");
                Wait(4);
                Shot("pause.png");
                Mark("resume");
                ((PanelPauseScreen)UIManager.SharedInstance._pnlPauseScreen!).ButtonFunct("Resume");
                if (!Until(() => Time.TimeScale == 1f && PopUpManager.SharedInstance!._currentActivePopUp == null, 10))
                {
                    return "the end of the resume count";
                }
                Mark("running");
            }
        }
        // No jump at the next edge: Dax falls.
        if (!Until(() => hero.mPlayerCurrentState == ePlayerState.DIE || InGameManager.SharedInstance!.IsGameOver, 40))
        {
            return $"the fall (x {hero.PlayerTransform.Position.X:0.0}, y {hero.Transform.Position.Y:0.0}, {hero.mPlayerCurrentState}, on ground {hero.pOnGround}, time scale {Time.TimeScale}, pop-up {(PopUpManager.SharedInstance!._currentActivePopUp == null ? "none" : PopUpManager.SharedInstance._currentActivePopUp!.Name)})";
        }
        Mark("fall");
        if (!Until(() => GameManager.stateInGame == eInGameState.GAME_OVER, 40))
        {
            return "the results";
        }
        Mark("results");
        Wait(6);
        Shot("results.png");
        Mark("end");
        return null;
    }

    /// <summary>The marks as a label file beside the capture: "start TAB end TAB name", each running to the next.</summary>
    public void WriteMarks(string path)
    {
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < _marks.Count; i++)
        {
            double end = i + 1 < _marks.Count ? _marks[i + 1].At : _marks[i].At;
            text.Append(CultureInfo.InvariantCulture, $"{_marks[i].At:0.000000}\t{end:0.000000}\t{_marks[i].Name}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    // Takes off well before the edge, as a player would, and waits for the landing on the far roof.
    private string? JumpGap(PlayerPhysics hero, bool doubleJump)
    {
        if (!Until(() => hero.pOnGround && !WorldLayers.RoofUnder(hero.PlayerTransform.Position.X + 2.5f, hero.Transform.Position.Y, out _), 40))
        {
            return "a roof's edge";
        }
        hero.JumpCall();
        if (doubleJump)
        {
            if (!Until(() => hero.mIsJumpForceNull, 5))
            {
                return "the jump's peak";
            }
            hero.JumpCall();
        }
        if (!Until(() => !hero.pOnGround, 5))
        {
            return "the take-off";
        }
        return Until(() => hero.pOnGround, 10) ? null : "the landing";
    }

    // The window saves the picture as it presents the next frame.
    private void Shot(string name)
    {
        if (shot is not null)
        {
            shot(name);
            Frame();
        }
    }

    private void Mark(string name) => _marks.Add(new CaptureMark(name, capture.Position / (double)capture.SampleRate));

    private static bool Shown(PanelBase? panel) => panel != null && panel!.GameObject.ActiveInHierarchy;

    private static T? Open<T>() where T : Component
    {
        GameObject? open = PopUpManager.SharedInstance!._currentActivePopUp;
        return open != null ? open!.GetComponent<T>() : null;
    }

    private bool Until(Func<bool> condition, double seconds)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition())
            {
                return true;
            }
            if (!Frame())
            {
                return false;
            }
        }
        return condition();
    }

    private void Wait(double seconds)
    {
        for (int i = 0; i < Math.Ceiling(seconds * 60) && Frame(); i++)
        {
        }
    }

    // The run's opening offers (the boost video, a head start) are turned down, as a player in a hurry would.
    private bool Frame()
    {
        GameObject? open = PopUpManager.SharedInstance != null ? PopUpManager.SharedInstance!._currentActivePopUp : null;
        if (open != null && open!.Name.StartsWith(InGamePopUpManager.PopUpName, StringComparison.Ordinal))
        {
            open.GetComponent<PopUpBase>()!.LeftButtonClick();
        }
        if (PanelPopUpOneTimeUsePopUp.Open != null)
        {
            PanelPopUpOneTimeUsePopUp.Open!.CloseThisPopUp();
        }
        return frame();
    }
}
