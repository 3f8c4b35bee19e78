using Engine;

namespace Game;

/// <summary>
/// The world scroller: the hero keeps his place and the object carrying this moves left at the world speed.
/// The world speed is static, shared by every scroller and kept over scene loads; it follows the run record
/// unless a speed-up holds it.
/// </summary>
public sealed class TestMovePlatform : Behaviour
{
    /// <summary>While true, <see cref="_Speed"/> is held by whoever called <see cref="SpeedUp"/>.</summary>
    public static bool _IsSpeedUp;

    /// <summary>The world speed.</summary>
    public static float _Speed;

    /// <summary>World units per second that one unit of world speed moves this object.</summary>
    public float _DefaultSpeed = 1f;

    /// <summary>Holds the world speed at <paramref name="speed"/>, or hands it back to the run record.</summary>
    public void SpeedUp(bool isSpeedUp, float speed)
    {
        _IsSpeedUp = isSpeedUp;
        if (isSpeedUp)
        {
            _Speed = speed;
        }
    }

    /// <summary>The first world scroller of the loaded scenes; every caller addresses that one.</summary>
    public static TestMovePlatform? First() => FindObjectOfType<TestMovePlatform>();

    protected override void Start()
    {
        if (_Speed == 0f)
        {
            InGameManager? run = InGameManager.SharedInstance;
            _Speed = run != null ? run.values.CurrentSpeed : 5f;
        }
    }

    protected override void Update()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null)
        {
            return;
        }
        if (!_IsSpeedUp)
        {
            _Speed = run.values.CurrentSpeed;
        }
        if (!run.IsGameOver && !run.Transitioning)
        {
            Transform.Position -= Transform.Right * (_DefaultSpeed * Time.DeltaTime * _Speed);
        }
    }

    [ProcessReset]
    internal static void ResetStatics()
    {
        _IsSpeedUp = false;
        _Speed = 0f;
    }
}
