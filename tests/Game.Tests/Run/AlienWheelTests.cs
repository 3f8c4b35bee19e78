using Engine;
using Engine.UI;

namespace Game.Tests.Run;

/// <summary>The alien selection wheel on the HUD: its ring, its opening and closing, a choice and a locked slot.</summary>
public sealed class AlienWheelTests : IDisposable
{
    private readonly RunBed _bed = new();

    public AlienWheelTests()
    {
        TutorialUIManager._IsTutorialRunning = false;
        _bed.KeepHeroOutOfPits();
        foreach (eAlien form in new[] { eAlien.BRAWLOX, eAlien.GEMSKULL })
        {
            _bed.App.AlienData.DataForAlien.Add(new AlienData { AlienType = form, AlienUnlocked = true });
        }
        // FLAREKIN has an entry but is locked; the other forms have none.
        _bed.App.AlienData.DataForAlien.Add(new AlienData { AlienType = eAlien.FLAREKIN });
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
    }

    public void Dispose() => _bed.Dispose();

    private PanelInGameHUD Hud => _bed.Hud;

    private AlienSelection Slot(int index) => Hud.MorphbandSelectionPrefab[index]!.GetComponent<AlienSelection>()!;

    private void Ready() => MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.READY;

    private void OpenFully()
    {
        Ready();
        Hud.ButtonFunct("Morphband");
        _bed.Host.StepUntil(() => Hud.m_bIsMorphmeterSelected, 2, "the wheel's opening");
    }

    private string[] AlienSelectionEvents()
    {
        string path = Path.Combine(Game.Device.DesktopDevice.DataFolder, Game.Device.AnalyticsFile.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Contains("\"Alien_Selection\"")).ToArray() : [];
    }

    [Theory]
    [InlineData(200f, 150f, 9, 172)]
    [InlineData(201.7f, 151.9f, 9, 172)]
    [InlineData(200f, 150f, 12, 159)]
    public void The_radius_is_half_of_each_height_cut_to_whole_units_less_a_slot_term(float hc, float hs, int slots, int radius)
    {
        Assert.Equal(radius, PanelInGameHUD.WheelRadius(hc, hs, slots));
    }

    [Fact]
    public void The_ring_puts_slot_0_on_top_the_next_ones_clockwise_and_locks_forms_not_unlocked()
    {
        Hud.objCircleImg!.RectTransform.SizeDelta = new Vector2(200f, 200f);
        Hud.objSelectedImg!.RectTransform.SizeDelta = new Vector2(150f, 150f);

        Hud.CountAlienAngle();

        Transform slot1 = Hud.MorphbandSelectionPrefab[1]!.Transform;
        float r = 172f;
        Assert.Equal(320f, slot1.LocalEulerAngles.Z, 3);
        Assert.Equal(MathF.Sin(40f * MathF.PI / 180f) * r, slot1.LocalPosition.X, 3);
        Assert.Equal(MathF.Cos(40f * MathF.PI / 180f) * r, slot1.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(0f, r, 0f), Hud.MorphbandSelectionPrefab[0]!.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.65f, 1.45f, 1.45f), slot1.LocalScale);
        Assert.Equal(40f, Hud.rotationAngle);
        Assert.Equal([false, true, false, true], new[] { Slot(0).pLocked, Slot(1).pLocked, Slot(2).pLocked, Slot(3).pLocked });
        Assert.True(Slot(1).m_LockImage!.GameObject.ActiveSelf);
        Assert.Equal(AlienSelection.LockedPictureTint, Slot(1).m_AlienImage!.Color);
        Assert.Equal(AlienSelection.LockedBackgroundTint, Slot(1).m_AlienBg!.Color);
        Assert.False(Slot(2).m_LockImage!.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 9), Enumerable.Range(0, 9).Select(i => Slot(i).AlienIndex));
    }

    [Fact]
    public void A_locked_slot_only_answers_with_the_negative_sound()
    {
        OpenFully();
        string name = Hud._AlienName!.Value;

        _bed.Host.PressKey(KeyCode.Alpha2);
        _bed.Host.Step();
        Assert.True(_bed.Screens.Sounding(eGameSound.BUTTON_NEGATIVE_SFX));
        Assert.False(_bed.Screens.Sounding(eGameSound.BUTTON_SFX));
        _bed.Host.StepSeconds(1.0);

        Assert.Equal((0, name, eAlien.BRAWLOX), (Hud.selectedIndex, Hud._AlienName.Value, Hud.pNewAlien));
        Assert.True(Hud.WheelShown);
        Assert.False(Slot(1).IsSelected);
    }

    [Fact]
    public void A_choice_names_the_form_at_once_and_transforms_after_a_real_wait_that_a_second_tap_restarts()
    {
        OpenFully();
        Assert.Equal(0f, Time.TimeScale);

        _bed.Host.PressKey(KeyCode.Alpha3);
        _bed.Host.Step();
        Assert.Equal(("GEMSKULL", 2, eAlien.BRAWLOX), (Hud._AlienName!.Value, Hud.selectedIndex, Hud.pNewAlien));
        Assert.True(Slot(2).IsSelected && !Slot(0).IsSelected);
        Assert.True(Hud.BigAlienPrefab[2]!.ActiveSelf && !Hud.BigAlienPrefab[0]!.ActiveSelf);
        Assert.Equal(2, PlayerPrefs.GetInt(PanelInGameHUD.LastSelectedAlienKey));
        _bed.Host.StepSeconds(0.5);

        Hud.MorphbandSelectionPrefab[2]!.GetComponent<Button>()!.OnClick.Invoke();
        _bed.Host.StepSeconds(0.7);
        Assert.Equal(eAlien.BRAWLOX, Hud.pNewAlien);
        Assert.True(Hud.WheelShown);
        Assert.Empty(AlienSelectionEvents());

        _bed.Host.StepSeconds(0.15);
        Assert.Equal(eAlien.GEMSKULL, Hud.pNewAlien);
        Assert.False(Hud.bgImg!.ActiveSelf);
        Assert.Same(Hud.AllWatchFaces[3], Hud.WatchFace!.Sprite);
        Assert.False(PlayerPhysics.SharedInstance!._Dax!.GameObject.ActiveSelf); // the transformation has begun
        Assert.Contains("\"AlienSelected\":\"GEMSKULL\"", Assert.Single(AlienSelectionEvents()));
    }

    [Fact]
    public void The_Morphband_opens_only_when_ready_ignores_a_press_while_opening_and_closes_an_open_wheel()
    {
        Hud.ButtonFunct("Morphband");
        Assert.False(Hud.WheelShown);

        Ready();
        Hud.ButtonFunct("Morphband");
        Assert.True(Hud.WheelShown && Hud.Alienholder!.GameObject.ActiveSelf);
        Assert.False(Hud.m_bIsMorphmeterSelected);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_bed.Screens.Sounding(eGameSound.MORPHBAND_OPEN_SFX));
        Assert.All(Hud._PowerUpObjectStoreProductMapping, m => Assert.False(m._StoreProductObj!.ActiveSelf));
        Hud.ButtonFunct("Morphband"); // still opening
        Assert.Equal(0f, Time.TimeScale);

        _bed.Host.StepUntil(() => Hud.m_bIsMorphmeterSelected, 2, "the wheel's opening");
        _bed.Host.PressKey(KeyCode.E);
        _bed.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
        _bed.Host.StepSeconds(0.3);
        Assert.True(Hud.WheelShown);
        _bed.Host.StepSeconds(0.4);
        Assert.False(Hud.WheelShown || Hud.Alienholder!.GameObject.ActiveSelf || Hud.m_bIsMorphmeterSelected);
        Assert.Equal(eAlien.BRAWLOX, Hud.pNewAlien);
        Assert.True(PlayerPhysics.SharedInstance!._Dax!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Over_the_run_end_the_Morphband_opens_nothing()
    {
        Ready();
        _bed.Run.IsGameOver = true;

        Hud.ButtonFunct("Morphband");

        Assert.False(Hud.WheelShown);
        Assert.Equal(1f, Time.TimeScale);
    }
}
