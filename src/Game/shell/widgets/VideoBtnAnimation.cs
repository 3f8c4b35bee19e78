using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Runs a video button's idle animations: most on the frame time, those marked for it on real time so they
/// keep moving while the game's time stands still.
/// </summary>
public sealed class VideoBtnAnimation : Behaviour
{
    public AnimationElements[] _AnimationElements = [];
    public List<AnimationElements> mAnimateElementsWhenPaused = new();

    private Coroutine? _pausedRoutine;

    protected override void Start()
    {
        mAnimateElementsWhenPaused = new List<AnimationElements>();
        foreach (AnimationElements element in _AnimationElements)
        {
            element.Init();
            if (element._WhenPaused)
            {
                mAnimateElementsWhenPaused.Add(element);
            }
        }
        if (mAnimateElementsWhenPaused.Count > 0)
        {
            _pausedRoutine = StartCoroutine(AnimateWhenPaused());
        }
    }

    protected override void Update()
    {
        foreach (AnimationElements element in _AnimationElements)
        {
            if (!element._WhenPaused)
            {
                element.Animate();
            }
        }
    }

    protected override void OnDestroy() => StopCoroutine(_pausedRoutine);

    private IEnumerator AnimateWhenPaused()
    {
        float t = 0f;
        while (true)
        {
            for (int i = 0; i < mAnimateElementsWhenPaused.Count; i++)
            {
                mAnimateElementsWhenPaused[i].Animate(t);
            }
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
    }
}
