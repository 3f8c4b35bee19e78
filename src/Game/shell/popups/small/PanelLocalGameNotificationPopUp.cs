using Engine;
using Engine.UI;

namespace Game;

/// <summary>A queued notice whose message glides along its curve and which closes after <see cref="_Timer"/> seconds.</summary>
public sealed class PanelLocalGameNotificationPopUp : PopUpBase
{
    public Text? _MessageTxt;
    public float _Timer = 2.5f;
    public AnimationCurve _Curve = new();
    public Vector2 mInitialPos;
    public Vector2 mFinalPos;
    public float mTime;
    public float mTextWidth;

    protected override void OnEnable()
    {
        if (_MessageTxt == null)
        {
            return;
        }
        RectTransform rect = _MessageTxt.RectTransform;
        mInitialPos = mFinalPos = rect.AnchoredPosition;
        mTextWidth = rect.Rect.Width;
    }

    protected override void Update()
    {
        mTime += Time.UnscaledDeltaTime;
        mFinalPos.X = _Curve.Evaluate(mTime) * mTextWidth + mInitialPos.X;
        if (_MessageTxt != null)
        {
            _MessageTxt.RectTransform.AnchoredPosition = mFinalPos;
        }
        if (mTime > _Timer)
        {
            PopUpSound.ClosePopUp();
        }
    }
}
