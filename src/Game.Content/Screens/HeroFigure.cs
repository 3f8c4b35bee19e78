using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The hero on a menu or results screen drawn as the run draws him: his form's own clip, idling, on a
/// UI element, with his feet on the floor given, so home, results and the run show one figure.
/// </summary>
internal static class HeroFigure
{
    /// <summary>The canvas's reference pixels per clip unit (the canvas default).</summary>
    private const float UnitPixels = 100f;

    /// <summary>The clip a form runs with; forms without art of their own run as Dax.</summary>
    public static string ClipPath(eAlien form) => form switch
    {
        eAlien.HOVERBOARD => VehicleArt.HoverBoardClipPath,
        eAlien.ROAMHAULER => VehicleArt.RoamHaulerClipPath,
        _ => FormAssets.Look(form)?.ClipPath ?? DaxClip.Path,
    };

    /// <summary>A figure of the form under <paramref name="parent"/>, centred across it, feet <paramref name="floor"/> above its bottom.</summary>
    public static ClipPlayer Add(string name, RectTransform parent, eAlien form, float floor, float scale)
    {
        HeroAssets.Register();
        RectTransform rect = UiShapes.Pinned(name, parent, new Vector2(0.5f, 0f), new Vector2(0f, floor), new Vector2(200f, 200f));
        rect.LocalScale = new Vector3(scale, scale, 1f);
        ClipPlayer figure = rect.GameObject.AddComponent<ClipPlayer>();
        figure.Clip = ClipLibrary.Load(ClipPath(form));
        figure.Loop = true;
        // Menus and results also show while a pop-up has stopped the game's clock.
        figure.UseUnscaledTime = true;
        rect.GameObject.AddComponent<ClipElement>();
        // The clip's origin is the figure's middle: lift it so the lowest part of its first pose stands on the floor.
        if (figure.TryGetBounds(Affine2D.Identity, out Rect bounds))
        {
            rect.AnchoredPosition = new Vector2(0f, floor - bounds.YMin * UnitPixels * scale);
        }
        return figure;
    }
}
