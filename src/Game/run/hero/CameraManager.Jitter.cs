using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The camera's shake on hits. A run meets a hit every few seconds, so the shake is one routine object of the
/// camera's, restarted for each hit without a handle: a hit allocates nothing.
/// </summary>
public sealed partial class CameraManager
{
    private Shake? _shake;
    private bool _jittering;

    /// <summary>Shakes the camera for a moment; following pauses meanwhile.</summary>
    public void CameraJitter()
    {
        FollowPlayer = false;
        _shake ??= new Shake(this);
        StopCoroutine(_shake);
        _jittering = true;
        _shake.Restart(Time.ElapsedTime + _CameraJitterDuration);
        StartCoroutineReusing(_shake);
    }

    /// <summary>Step <paramref name="i"/> of a shake, in units of its extent.</summary>
    public static Vector2 JitterStep(int i)
    {
        if (i % 5 == 0)
        {
            return new Vector2(0f, 1f);
        }
        if (i % 4 != 0)
        {
            return i % 3 != 0 ? new Vector2(-1f, 0f) : new Vector2(1f, 0f);
        }
        return new Vector2(0f, -1f);
    }

    private void JitterMove(int i)
    {
        Vector2 step = JitterStep(i) * _JitterExtent;
        Transform moved = mCameraTransform != null ? mCameraTransform : Transform;
        Vector3 at = moved.Position;
        moved.Position = new Vector3(at.X + step.X, at.Y + step.Y, at.Z);
    }

    private void EndJitter()
    {
        _jittering = false;
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null || !run.IsGameOver)
        {
            FollowPlayer = true;
        }
    }

    /// <summary>One shake: a step a frame until its end time, then following again.</summary>
    private sealed class Shake(CameraManager camera) : IEnumerator
    {
        private float _endTime;
        private int _step;

        public object? Current => null;

        public void Restart(float endTime)
        {
            _endTime = endTime;
            _step = 0;
        }

        public bool MoveNext()
        {
            if (Time.ElapsedTime < _endTime)
            {
                camera.JitterMove(_step++);
                return true;
            }
            camera.EndJitter();
            return false;
        }

        public void Reset() => Restart(_endTime);
    }
}
