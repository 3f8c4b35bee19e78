namespace Engine.UI;

/// <summary>
/// A graphic that a control colours: a button's or toggle's target graphic, a toggle's check mark. The
/// cross-fades act on a tint over the graphic's own <see cref="Color"/>, so a control's transition never
/// overwrites the colour that game code gives the graphic.
/// </summary>
public interface ITintTarget
{
    Color Color { get; set; }

    /// <summary>
    /// Fades the tint to a colour over a duration (0: at once, whatever the time scale); useAlpha and
    /// useRgb choose which of the tint's channels move.
    /// </summary>
    void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true);

    /// <summary>Fades only the tint's alpha (0 hides the graphic, 1 shows it).</summary>
    void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale);
}
