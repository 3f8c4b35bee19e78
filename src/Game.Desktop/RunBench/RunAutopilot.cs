using Engine;
using Engine.UI;

namespace Game.Desktop;

/// <summary>
/// The run benchmark's player, between frames: jumps the gaps, stays out of harm (hazards pass through the
/// invulnerable hero, and a missed gap passes under him: he is held at the roof's height until a roof comes),
/// takes every pickup that reaches him, and turns into the wheel's forms one after another, each through
/// the Morphband and the wheel as a player would. Only the benchmark's walk makes one.
/// </summary>
internal sealed class RunAutopilot
{
    // How long each form is kept before its meter is let run empty.
    private const int FramesInForm = 360;

    private static readonly eAlien[] s_wheel =
    [
        eAlien.BRAWLOX, eAlien.FLAREKIN, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.BUZZWING,
        eAlien.CIRCUITRON, eAlien.THORNLASH, eAlien.DASHVOLT, eAlien.SURGETIDE,
    ];

    private readonly RunFrameLog _log;
    private readonly List<Engine.Physics.Collider2D> _colliders = new(16);
    private float _lastGround = float.NaN;
    private int _nextForm;
    private int _formSince = -1;
    private bool _wheelOpening;
    private eAlien _form = eAlien.DAX;

    public RunAutopilot(RunFrameLog log) => _log = log;

    public static int WheelForms => s_wheel.Length;

    /// <summary>Makes every form of the wheel unlocked in the loaded progress, so none answers with its lock.</summary>
    public static void UnlockForms(GameManager app)
    {
        List<AlienData> forms = app.AlienData.DataForAlien;
        foreach (eAlien form in s_wheel)
        {
            AlienData? entry = forms.Find(d => d.AlienType == form);
            if (entry is null)
            {
                forms.Add(new AlienData { AlienType = form, Index = forms.Count, AlienUnlocked = true });
            }
            else
            {
                entry.AlienUnlocked = true;
            }
        }
    }

    /// <summary>One frame's steering of the hero, <paramref name="playFrame"/> frames into this stage's play; true when it opened the wheel.</summary>
    public bool Steer(InGameManager run, int playFrame, bool transformNow)
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        if (hero == null)
        {
            return false;
        }
        hero.pIsInvulnerable = true;
        if (hero.CurrentAlien != _form)
        {
            _form = hero.CurrentAlien;
            _log.Note(RunFrameEvents.FormChanged);
            if (_form != eAlien.DAX)
            {
                _log.FormsTaken.Add(_form);
                _formSince = playFrame;
            }
        }
        JumpGaps(hero, run);
        HoldOverPits(hero);
        TakePickups(hero);
        return Transform(hero, playFrame, transformNow);
    }

    /// <summary>
    /// The pits' triggers of every pooled building part go off: a landing on a lower roof just past a gap
    /// can brush the trigger under the gap before it, and the hero must never die here. Run as the course
    /// lays a building; a part keeps its trigger off when it is pooled and laid again.
    /// </summary>
    public void DisarmPits()
    {
        PartPool? pool = PartPool.SharedInstance;
        if (pool == null)
        {
            return;
        }
        List<InGameElementsClass> parts = pool._allParts;
        for (int i = 0; i < parts.Count; i++)
        {
            _colliders.Clear();
            parts[i].GameObject.GetComponentsInChildren(_colliders, true);
            foreach (Engine.Physics.Collider2D collider in _colliders)
            {
                if (collider.IsTrigger && collider.GameObject.Tag == "GameOver")
                {
                    collider.Enabled = false;
                }
            }
        }
    }

    /// <summary>A new stage's run scene: its hero starts as Dax on the start platform.</summary>
    public void NewStage()
    {
        _lastGround = float.NaN;
        _wheelOpening = false;
        _formSince = -1;
        _form = eAlien.DAX;
    }

    // On the ground with no roof a little ahead: jump, as the tests' player does.
    private void JumpGaps(PlayerPhysics hero, InGameManager run)
    {
        if (!hero.pOnGround)
        {
            return;
        }
        Vector3 at = hero.PlayerTransform.Position;
        _lastGround = at.Y;
        float lead = run.values.CurrentSpeed * 0.05f + 0.4f;
        if (!WorldLayers.RoofUnder(at.X + lead, at.Y, out _))
        {
            hero.JumpCall();
        }
    }

    // A jump that falls short is caught: against a higher roof's wall he is lifted onto it, and over a pit
    // he is held a little under the roof he left until a roof comes: the pit passes under him.
    private void HoldOverPits(PlayerPhysics hero)
    {
        Engine.Physics.Rigidbody2D? body = hero.PlayerRigidbody;
        Vector3 at = hero.PlayerTransform.Position;
        if (body == null || hero.pOnGround || float.IsNaN(_lastGround) || body.Velocity.Y >= 0f)
        {
            return;
        }
        bool roof = WorldLayers.RoofUnder(at.X, at.Y, out float top);
        if (roof && top > at.Y + 0.05f)
        {
            Hold(hero, body, at, top + 0.05f);
        }
        else if ((!roof || top < _lastGround - 2f) && at.Y < _lastGround - 0.5f)
        {
            Hold(hero, body, at, _lastGround - 0.5f);
        }
    }

    private void Hold(PlayerPhysics hero, Engine.Physics.Rigidbody2D body, Vector3 at, float y)
    {
        hero.PlayerTransform.Position = new Vector3(at.X, y, at.Z);
        body.Velocity = new Vector2(body.Velocity.X, 0f);
        Held++;
    }

    /// <summary>Frames the hero was caught over a pit or against a wall.</summary>
    public int Held { get; private set; }

    /// <summary>Where the hero is, for a fault's message.</summary>
    public string Where()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        return hero == null ? "no hero" : FormattableString.Invariant($"{hero.CurrentAlien} at {hero.PlayerTransform.Position.X:0.00}, {hero.PlayerTransform.Position.Y:0.00}, last ground {_lastGround:0.00}, on the ground {hero.pOnGround}");
    }

    // What reaches the hero is his: placed pickups within a step of him, at any height.
    private void TakePickups(PlayerPhysics hero)
    {
        CollectablePool? pool = CollectablePool.SharedInstance;
        if (pool == null)
        {
            return;
        }
        float x = hero.PlayerTransform.Position.X;
        List<InGameElementsClass> all = pool._allCollectables;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not InGameElement_Collectable pickup || pickup.ElementStatus != eStatus.CAN_NOT_BE_USED || !pickup.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            float dx = pickup.Transform.Position.X - x;
            if (dx > -0.3f && dx < 0.8f)
            {
                eInGameCollectable kind = pickup.CollectableType;
                pickup.Collect();
                if (pickup.ElementStatus != eStatus.CAN_NOT_BE_USED && kind >= 0 && (int)kind < _log.PickupsTaken.Length)
                {
                    _log.PickupsTaken[(int)kind]++;
                    _log.Note(RunFrameEvents.PickupTaken);
                }
            }
        }
    }

    // Dax with time to spare: a full Morphband, the wheel, the next form's slot. A form kept long enough
    // has its meter emptied, so it turns back into Dax the game's own way.
    private bool Transform(PlayerPhysics hero, int playFrame, bool transformNow)
    {
        MorphbandManager? meter = MorphbandManager.SharedInstance;
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (meter == null || hud == null)
        {
            return false;
        }
        if (hero.CurrentAlien != eAlien.DAX)
        {
            if (_formSince >= 0 && playFrame - _formSince >= FramesInForm && meter.CurrentState == eMorphbandState.INUSE)
            {
                SpawningCollectableManager.PowerCoreAmount = 0f;
            }
            return false;
        }
        if (_wheelOpening)
        {
            if (hud.m_bIsMorphmeterSelected)
            {
                int slot = _nextForm % s_wheel.Length;
                _nextForm++;
                _wheelOpening = false;
                Button? button = hud.MorphbandSelectionPrefab[slot]?.GetComponent<Button>();
                button?.OnClick.Invoke();
            }
            return false;
        }
        if (!transformNow || hud.WheelShown || meter.CurrentState == eMorphbandState.INUSE)
        {
            return false;
        }
        SpawningCollectableManager.PowerCoreAmount = meter.AmountToFillMorphband;
        meter.CurrentState = eMorphbandState.READY;
        hud.ButtonFunct("Morphband");
        _wheelOpening = true;
        _log.Note(RunFrameEvents.WheelOpened);
        return true;
    }
}
