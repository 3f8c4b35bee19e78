using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PanelInGameHUD
{
    /// <summary>Starts the drone warning: the banner, the exclamation and arrow, and the marker following the hero.</summary>
    public void InstantiateMissile()
    {
        PlayTween(_ExclamationImage);
        PlayTween(_Arrow);
        Show(_Warning, true);
        if (_WarningTweeen != null)
        {
            _WarningTweeen.Restart();
        }
        mMissileWarning = true;
        Play(eGameSound.DRONE_WARNING, true);
    }

    /// <summary>The warning animation's last beat: the marker stops, the star flashes, the final warning sounds.</summary>
    public void FinalWarning()
    {
        mMissileWarning = false;
        Show(_ExclamationImage, false);
        Show(_Arrow, false);
        Show(_Star, true);
        Rewind(_ExclamationImage);
        Rewind(_Arrow);
        if (_Star != null)
        {
            _Star.Restart();
        }
        Stop(eGameSound.DRONE_WARNING);
        Play(eGameSound.DRONE_FINAL_WARNING, false);
    }

    /// <summary>The warning is over: the banner and star go and the launch countdown starts.</summary>
    public void ShowMissiles()
    {
        Rewind(_WarningTweeen);
        Show(_Warning, false);
        Show(_Star, false);
        Rewind(_Star);
        mLaunchMissile = true;
    }

    /// <summary>Death silences the warning and closes the head-start offer, or cancels its coming.</summary>
    public void GameOver(bool isGameOver)
    {
        if (!isGameOver)
        {
            return;
        }
        Show(_ExclamationImage, false);
        Show(_Arrow, false);
        Show(_Star, false);
        Show(_Warning, false);
        PauseTween(_ExclamationImage);
        PauseTween(_Arrow);
        PauseTween(_Star);
        PauseTween(_WarningTweeen);
        Stop(eGameSound.DRONE_WARNING);
        Stop(eGameSound.DRONE_FINAL_WARNING);
        PanelPopUpOneTimeUsePopUp? offer = PanelPopUpOneTimeUsePopUp.Open;
        if (offer != null)
        {
            offer.CloseThisPopUp();
        }
        else
        {
            CancelInvoke(nameof(LoadHeadStartPanel));
        }
    }

    /// <summary>A new run start rewinds the warning's tweens.</summary>
    public void GameStart(bool isGameStart)
    {
        if (!isGameStart)
        {
            return;
        }
        Rewind(_ExclamationImage);
        Rewind(_Arrow);
        Rewind(_Star);
        Rewind(_WarningTweeen);
    }

    /// <summary>The run camera, looked up once a run scene.</summary>
    private Camera? GameCamera()
    {
        if (mGameCamera == null)
        {
            CameraManager? follower = CameraManager.Instance;
            mGameCamera = follower != null && follower.MyCam != null ? follower.MyCam : Camera.Main;
        }
        return mGameCamera;
    }

    // The marker eases towards the hero's height on the screen, kept within the view.
    private void FollowHero()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        Camera? view = GameCamera();
        if (_MissileWarning == null || player == null || view == null)
        {
            return;
        }
        float heroY = view.WorldToScreenPoint(player.Transform.Position).Y;
        float top = view.PixelHeight;
        // The whole marker stays on the screen, pulse and all: a hero near an edge gets it at that edge.
        float half = Math.Min(top / 2f, _MissileWarning.Rect.Height * 0.6f * CanvasScale());
        float screenY = Math.Clamp(heroY + _MissileDroneOffset.Y, half, top - half) - top / 2f;
        // The marker's place is in canvas units; the canvas scales screen pixels by its factor.
        float target = screenY / CanvasScale();
        Vector2 at = _MissileWarning.AnchoredPosition;
        float step = Math.Clamp(_MissileWarningLerp * Time.DeltaTime, 0f, 1f);
        _MissileWarning.AnchoredPosition = new Vector2(at.X, at.Y + (target - at.Y) * step);
    }

    private void CountDownToLaunch()
    {
        if (mMissileLaunchTracker >= _WarningTime)
        {
            LaunchMissile();
        }
        mMissileLaunchTracker += Time.DeltaTime;
    }

    // The drone comes in at the marker's last height, at the view's right edge; one drone serves every launch.
    private void LaunchMissile()
    {
        Stop(eGameSound.DRONE_FINAL_WARNING);
        Play(eGameSound.DRONE_MISSILE, false);
        mLaunchMissile = false;
        mMissileLaunchTracker = 0f;
        Camera? view = GameCamera();
        if (_MissileWarning == null || view == null)
        {
            return;
        }
        Vector2 screen = RectTransformUtility.WorldToScreenPoint(mHudCamera, _MissileWarning.Position);
        float vx = screen.X / Math.Max(1, view.PixelWidth);
        float vy = screen.Y / Math.Max(1, view.PixelHeight);
        Vector3 low = view.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        Vector3 high = view.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var at = new Vector3(low.X + vx * (high.X - low.X) + _MissileDroneOffset.X, low.Y + vy * (high.Y - low.Y), _MissileDroneOffset.Z);
        if (_Drone == null)
        {
            if (_Missile == null)
            {
                return;
            }
            _Drone = Instantiate(_Missile, at);
            mDroneMissile = null;
        }
        else
        {
            _Drone.Transform.Position = at;
        }
        _Drone.SetActive(true);
        mDroneMissile ??= _Drone.GetComponent<DroneMissile>();
        if (mDroneMissile != null)
        {
            mDroneMissile.Transform.LocalScale = new Vector3(_MissileScale, _MissileScale, _MissileScale);
            mDroneMissile.Enabled = true;
            mDroneMissile._Direction = new Vector3(-1f, 0f, 0f);
            Engine.Physics.Collider2D? hit = mDroneMissile.GetComponent<Engine.Physics.Collider2D>();
            if (hit != null)
            {
                hit.Enabled = true;
            }
        }
    }

    private float CanvasScale()
    {
        Canvas? canvas = GetComponentInParent<Canvas>();
        return canvas is not null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
    }

    private static void PlayTween(Engine.Tweening.Tween? tween)
    {
        if (tween != null)
        {
            tween.GameObject.SetActive(true);
            tween.Restart();
        }
    }

    private static void Rewind(Engine.Tweening.Tween? tween)
    {
        if (tween != null)
        {
            tween.Rewind();
        }
    }

    private static void PauseTween(Engine.Tweening.Tween? tween)
    {
        if (tween != null)
        {
            tween.Pause();
        }
    }
}
