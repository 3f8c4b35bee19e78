using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The transformation banner: speed lines stream across the screen while the chosen form's name slides in
/// from one side and its picture from the other, on real time, as the world stands still. When its time is
/// up it hands back to the player controller, which completes the transformation, and hides itself.
/// </summary>
public sealed class AlienTransformationPanel : PanelBase
{
    /// <summary>How high on the screen the effect over the hero may sit, as a share of the view's height.</summary>
    public const float HighestEffect = 0.3f;

    /// <summary>A form's display name and picture.</summary>
    [Serializable]
    public sealed class AlienTextSpriteMapping
    {
        public eAlien _Alien;
        public string _Name = "";
        public Sprite? _Sprite;
    }

    public AlienTextSpriteMapping[] _AlienTextSpriteMapping = [];

    /// <summary>The strips, all as wide as the first, side by side.</summary>
    public RectTransform[] _SpeedLines = [];

    /// <summary>UI units a second of real time; negative moves left, the way the wrap-around expects.</summary>
    public float _Speed;

    /// <summary>The slide factor over seconds: below 0 the name is off to the left and the picture off to the right.</summary>
    public AnimationCurve _Curve = new();

    public float _Duration;
    public RectTransform? _AlienName;
    public RectTransform? _AlienImage;
    public Text? _AlienNameText;
    public Image? _AlienImageImg;

    /// <summary>
    /// The effect over the hero. The screens' canvas has no camera of its own and the banner covers the
    /// screen, so a point of the view is an anchor of the banner.
    /// </summary>
    public RectTransform? _VFX;

    public float time;
    public float mWidth;
    public Vector2 mAlienNamePos;
    public Vector2 mAlienImagePos;

    protected override void OnEnable()
    {
        LayLines();
        ShowChosenForm(PanelInGameHUD.ChosenForm());
        if (_AlienName != null)
        {
            mAlienNamePos = _AlienName.AnchoredPosition;
        }
        if (_AlienImage != null)
        {
            mAlienImagePos = _AlienImage.AnchoredPosition;
        }
        time = 0f;
        CameraManager? camera = CameraManager.Instance;
        if (camera != null)
        {
            camera.IsTransforming(true);
            PlaceEffect(camera);
        }
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        time += dt;
        MoveLines(dt);
        if (time < _Duration)
        {
            float f = _Curve.Evaluate(time);
            Slide(_AlienName, mAlienNamePos, f);
            Slide(_AlienImage, mAlienImagePos, -f);
            return;
        }
        if (PlayerPhysics.SharedInstance != null)
        {
            PlayerPhysics.SharedInstance.ResetGamePlay();
        }
        GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_AlienName != null)
        {
            _AlienName.AnchoredPosition = mAlienNamePos;
        }
        if (_AlienImage != null)
        {
            _AlienImage.AnchoredPosition = mAlienImagePos;
        }
        if (CameraManager.Instance != null)
        {
            CameraManager.Instance.IsTransforming(false);
        }
    }

    private void LayLines()
    {
        if (_SpeedLines.Length == 0 || _SpeedLines[0] == null)
        {
            return;
        }
        mWidth = _SpeedLines[0].Rect.Width;
        _SpeedLines[0].AnchoredPosition = Vector2.Zero;
        for (int k = 1; k < _SpeedLines.Length; k++)
        {
            RectTransform line = _SpeedLines[k];
            line.AnchoredPosition = new Vector2(mWidth * k, line.AnchoredPosition.Y);
        }
    }

    // A strip that has left the screen joins on behind the one before it, as that one stands now.
    private void MoveLines(float dt)
    {
        float step = _Speed * dt;
        int count = _SpeedLines.Length;
        for (int k = 0; k < count; k++)
        {
            RectTransform line = _SpeedLines[k];
            Vector2 at = line.AnchoredPosition;
            float x = at.X + step;
            if (x < -mWidth)
            {
                x = _SpeedLines[k == 0 ? count - 1 : k - 1].AnchoredPosition.X + mWidth + step;
            }
            line.AnchoredPosition = new Vector2(x, at.Y);
        }
    }

    // With no entry for the form, the name and picture keep what they showed.
    private void ShowChosenForm(eAlien form)
    {
        for (int i = 0; i < _AlienTextSpriteMapping.Length; i++)
        {
            AlienTextSpriteMapping entry = _AlienTextSpriteMapping[i];
            if (entry._Alien != form)
            {
                continue;
            }
            if (_AlienNameText != null)
            {
                _AlienNameText.Value = entry._Name;
            }
            if (_AlienImageImg != null)
            {
                _AlienImageImg.Sprite = entry._Sprite;
            }
            return;
        }
    }

    // The name moves along +x and the picture along -x by the same factor, each by the strip width and its own.
    private void Slide(RectTransform? rect, Vector2 rest, float factor)
    {
        if (rect != null)
        {
            rect.AnchoredPosition = rest + new Vector2(factor * (mWidth + rect.Rect.Width), 0f);
        }
    }

    // Over the hero, but never higher than the band's lower part, so a jump does not lift it into the name.
    private void PlaceEffect(CameraManager follower)
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        Camera? camera = follower.MyCam;
        if (_VFX == null || hero == null || camera == null)
        {
            return;
        }
        Vector3 view = camera.WorldToViewportPoint(hero.PlayerTransform.Position);
        var point = new Vector2(view.X, MathF.Min(HighestEffect, view.Y));
        _VFX.AnchorMin = point;
        _VFX.AnchorMax = point;
        _VFX.AnchoredPosition = Vector2.Zero;
    }
}
