using Engine;

namespace Game;

/// <summary>
/// Keeps a collect effect's destination at the world point under a HUD counter: each frame, once the run camera
/// has moved, the point under the counter's place on screen at the effects' depth.
/// </summary>
[DefaultExecutionOrder(1000)]
public sealed class UIPointFollower : Behaviour
{
    /// <summary>Where the counter sits on screen, 0 to 1 from the bottom left.</summary>
    public Vector2 Viewport;

    /// <summary>The world z the point is kept at.</summary>
    public float Depth;

    public Camera? View;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        Camera? view = View != null ? View : Camera.Main;
        if (view == null)
        {
            return;
        }
        Vector3 at = view!.ViewportToWorldPoint(new Vector3(Viewport.X, Viewport.Y, 0f));
        Transform.Position = new Vector3(at.X, at.Y, Depth);
    }
}
