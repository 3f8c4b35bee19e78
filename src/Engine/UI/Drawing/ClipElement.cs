using Engine.Animation;

namespace Engine.UI;

/// <summary>
/// Shows the clip player on its object as a UI element, at its place among its siblings, tinted by the
/// canvas groups above it. One clip unit is the canvas's reference pixels per unit of canvas units, as a
/// sprite at native size would be. While enabled, the world's cameras leave the player out.
/// </summary>
public sealed class ClipElement : Behaviour, IUIDrawable
{
    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    public void DrawUI(in UIDrawContext context)
    {
        ClipPlayer? player = GetComponent<ClipPlayer>();
        if (player is null || !player.IsActiveAndEnabled)
        {
            return;
        }
        float unit = UIUtility.CanvasAbove(Transform)?.ReferencePixelsPerUnit ?? 100f;
        Affine2D toPass = RectTransform.LocalToWorld * Affine2D.TRS(Vector2.Zero, 0f, new Vector2(unit, unit));
        player.DrawTo(context.Sink, toPass, Color.White.WithAlpha(context.Alpha));
    }

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable() => SetWorldDrawing(false);

    protected override void OnDisable() => SetWorldDrawing(true);

    private void SetWorldDrawing(bool on)
    {
        ClipPlayer? player = GetComponent<ClipPlayer>();
        if (player is not null)
        {
            player.DrawsInWorld = on;
        }
    }
}
