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
        mAnimateElementsWhenPaused = SplitWhenPaused(_AnimationElements);
        if (mAnimateElementsWhenPaused.Count > 0)
        {
            _pausedRoutine = StartCoroutine(AnimateWhenPaused(mAnimateElementsWhenPaused));
        }
    }

    protected override void Update() => AnimateByFrame(_AnimationElements);

    protected override void OnDestroy() => StopCoroutine(_pausedRoutine);

    /// <summary>Starts every element and gives those marked to play while paused.</summary>
    internal static List<AnimationElements> SplitWhenPaused(AnimationElements[] elements)
    {
        var paused = new List<AnimationElements>();
        foreach (AnimationElements element in elements)
        {
            element.Init();
            if (element._WhenPaused)
            {
                paused.Add(element);
            }
        }
        return paused;
    }

    /// <summary>One frame of the elements that follow the frame time.</summary>
    internal static void AnimateByFrame(AnimationElements[] elements)
    {
        foreach (AnimationElements element in elements)
        {
            if (!element._WhenPaused)
            {
                element.Animate();
            }
        }
    }

    /// <summary>Drives the paused-time elements on real time, every frame, until stopped.</summary>
    internal static IEnumerator AnimateWhenPaused(List<AnimationElements> paused)
    {
        float t = 0f;
        while (true)
        {
            for (int i = 0; i < paused.Count; i++)
            {
                paused[i].Animate(t);
            }
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
    }
}
