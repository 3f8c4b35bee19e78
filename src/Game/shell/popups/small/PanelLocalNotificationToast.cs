using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// A short message outside the queue: it slides in, holds for 101 frame updates whatever the frame rate, slides
/// out and destroys itself. Clearing the queue leaves it alone.
/// </summary>
public sealed class PanelLocalNotificationToast : Behaviour
{
    /// <summary>Frame updates the message holds after it has slid in, less one.</summary>
    public const int HoldFrames = 100;

    public Text? _MessageTxt;
    public Tween? objAnim;
    public int iCount = -1;

    protected override void Awake()
    {
        if (objAnim != null)
        {
            objAnim.StepCompleted.AddListener(OnTweenStep);
        }
    }

    public void StartAnim()
    {
        iCount = -1;
        if (objAnim != null)
        {
            objAnim.Restart();
        }
        PopUpSound.Button();
        if (objAnim == null)
        {
            OnAnimComplete();
        }
    }

    protected override void Update()
    {
        if (iCount == -1)
        {
            return;
        }
        iCount++;
        if (iCount > HoldFrames)
        {
            iCount = -1;
            if (objAnim != null)
            {
                objAnim.PlayBackwards();
            }
            else
            {
                Destroy(GameObject);
            }
        }
    }

    /// <summary>The end of a slide: in, the hold starts; out, the toast goes.</summary>
    public void OnAnimComplete()
    {
        if (objAnim != null && objAnim.IsBackwards)
        {
            objAnim.Rewind();
            PopUpSound.Button();
            Destroy(GameObject);
            return;
        }
        iCount = 0;
    }

    private void OnTweenStep(Tween _) => OnAnimComplete();
}
