using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Settings over a whole subtree: an alpha that multiplies every graphic's below it, whether the controls
/// below take input, and whether the elements below catch pointer hits at all. Groups nest by multiplying
/// (alpha) and by all having to allow (the flags), up to a group that ignores those above it.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    [SerializeField]
    private float _alpha = 1f;
    [SerializeField]
    private bool _interactable = true;
    [SerializeField]
    private bool _blocksRaycasts = true;
    [SerializeField]
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>False disables the controls below (they look and act disabled).</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>False lets pointer hits pass through the elements below to whatever lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }

    /// <summary>True stops the groups above from having a say in this subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set => _ignoreParentGroups = value;
    }

    /// <summary>The product of the alphas of the enabled groups on and above an element.</summary>
    public static float AlphaOf(Transform element)
    {
        float alpha = 1f;
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled)
            {
                alpha *= group._alpha;
                if (group._ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return alpha;
    }

    /// <summary>Whether every enabled group on and above an element lets its controls take input.</summary>
    public static bool AllowsInteraction(Transform element) => AllAllow(element, interaction: true);

    /// <summary>Whether every enabled group on and above an element lets it catch pointer hits.</summary>
    public static bool AllowsRaycasts(Transform element) => AllAllow(element, interaction: false);

    private static bool AllAllow(Transform element, bool interaction)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.IsActiveAndEnabled)
            {
                continue;
            }
            if (!(interaction ? group._interactable : group._blocksRaycasts))
            {
                return false;
            }
            if (group._ignoreParentGroups)
            {
                break;
            }
        }
        return true;
    }
}
