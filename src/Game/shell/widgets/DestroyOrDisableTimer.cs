using Engine;

namespace Game;

/// <summary>Destroys its object, or hides it and reports the hide, after a delay of game time.</summary>
public sealed class DestroyOrDisableTimer : Behaviour
{
    public bool disable;
    public float disableTime = 1f;
    public bool destroy;
    public float destroyTime = 1f;

    /// <summary>A countdown was started; only <see cref="StartAnim"/> starts another after it ran out.</summary>
    public bool disableRuning;

    public float disableTimeRunning;

    [NonSerialized]
    public Action? OnComplete;

    protected override void Start()
    {
        if (destroy)
        {
            Destroy(GameObject, destroyTime);
        }
        if (disable)
        {
            disableTimeRunning = disableTime;
        }
    }

    protected override void OnEnable()
    {
        if (disable && !disableRuning)
        {
            disableRuning = true;
            disableTimeRunning = disableTime;
        }
    }

    protected override void Update()
    {
        if (!disableRuning || disableTimeRunning <= 0f)
        {
            return;
        }
        disableTimeRunning -= Time.DeltaTime;
        if (disableTimeRunning <= 0f)
        {
            GameObject.SetActive(false);
            OnComplete?.Invoke();
        }
    }

    /// <summary>Shows the object and, when it hides itself, restarts that countdown; <paramref name="callback"/> hears the hide.</summary>
    public void StartAnim(Action? callback)
    {
        OnComplete = callback;
        GameObject.SetActive(true);
        if (disable)
        {
            disableRuning = true;
            disableTimeRunning = disableTime;
        }
    }
}
