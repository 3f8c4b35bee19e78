namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the canvas on its object. Against a reference resolution, the screen's width
/// ratio and height ratio are blended by <see cref="MatchWidthOrHeight"/> on a log2 scale, so that a
/// screen twice as wide and half as tall comes out at 1 with match 0.5, as a linear blend would not.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField]
    private ScaleMode _scaleMode = ScaleMode.ConstantPixelSize;
    [SerializeField]
    private float _scaleFactor = 1f;
    [SerializeField]
    private Vector2 _referenceResolution = new(800f, 600f);
    [SerializeField]
    private float _matchWidthOrHeight;
    [SerializeField]
    private float _referencePixelsPerUnit = 100f;

    public ScaleMode UIScaleMode
    {
        get => _scaleMode;
        set
        {
            _scaleMode = value;
            Apply();
        }
    }

    /// <summary>The scale factor of constant pixel size.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the scale factor must be positive");
            Apply();
        }
    }

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the reference resolution must be positive");
            }
            _referenceResolution = value;
            Apply();
        }
    }

    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set
        {
            _matchWidthOrHeight = Mathf.Clamp01(value);
            Apply();
        }
    }

    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set
        {
            _referencePixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "pixels per unit must be positive");
            Apply();
        }
    }

    /// <summary>The scale the current screen gives.</summary>
    public float CurrentScale => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>The canvas's size in reference units on the current screen.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float scale = CurrentScale;
            return new Vector2(Screen.Width / scale, Screen.Height / scale);
        }
    }

    /// <summary>The scale factor this scaler gives a screen of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (_scaleMode == ScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }
        float logWidth = MathF.Log2(screenWidth / _referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / _referenceResolution.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _matchWidthOrHeight);
    }

    protected override void OnEnable()
    {
        UISystem.Add(this);
        Apply();
    }

    protected override void OnDisable() => UISystem.Remove(this);

    /// <summary>Hands the scale to the canvas; the canvas refits only when it changed.</summary>
    internal void Apply()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        Canvas? canvas = GetComponent<Canvas>();
        if (canvas is null || !canvas.IsRootCanvas)
        {
            return;
        }
        float scale = CurrentScale;
        if (canvas.ScaleFactor != scale)
        {
            canvas.ScaleFactor = scale;
        }
        if (canvas.ReferencePixelsPerUnit != _referencePixelsPerUnit)
        {
            canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
        }
        canvas.Fit();
    }
}
