/*
 * Checks how nested canvas groups combine for an element below them. The static queries on
 * CanvasGroup are asked about a rect transform and answer from the groups on it and its ancestors;
 * no frame is stepped in between.
 */
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // outer alpha, outer interactable, inner alpha, inner blocks, inner ignores parents -> alpha, interactable, blocks
    [InlineData(0.5f, true, 0.5f, true, false, 0.25f, true, true)]
    [InlineData(1f, false, 1f, true, false, 1f, false, true)]
    [InlineData(1f, true, 0.4f, false, false, 0.4f, true, false)]
    [InlineData(0.5f, false, 0.4f, true, true, 0.4f, true, true)]
    public void Groups_multiply_alpha_and_all_must_allow_input(
        float outerAlpha, bool outerInteractable, float innerAlpha, bool innerBlocks, bool innerIgnores,
        float alpha, bool interactable, bool blocks)
    {
        // The leaf has no group of its own, so its answers come from its ancestors. In the first
        // row 0.5 times 0.5 gives 0.25; in the last the inner group ignores its parents, so 0.4
        // stands alone and the outer refusal of input does not count.
        RectTransform outer = UiFixture.Rect("Outer", null, 10f, 10f);
        CanvasGroup outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = outerAlpha;
        outerGroup.Interactable = outerInteractable;
        RectTransform inner = UiFixture.Rect("Inner", outer, 10f, 10f);
        CanvasGroup innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = innerAlpha;
        innerGroup.BlocksRaycasts = innerBlocks;
        innerGroup.IgnoreParentGroups = innerIgnores;
        RectTransform leaf = UiFixture.Rect("Leaf", inner, 10f, 10f);

        Assert.Equal(alpha, CanvasGroup.AlphaOf(leaf), 5);
        Assert.Equal(interactable, CanvasGroup.AllowsInteraction(leaf));
        Assert.Equal(blocks, CanvasGroup.AllowsRaycasts(leaf));
    }

    [Fact]
    public void A_disabled_group_has_no_say()
    {
        RectTransform outer = UiFixture.Rect("Outer", null, 10f, 10f);
        CanvasGroup group = outer.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        // Both settings would change the answers if the group counted, so the neutral results
        // prove that it is skipped.
        group.Enabled = false;

        Assert.Equal(1f, CanvasGroup.AlphaOf(outer));
        Assert.True(CanvasGroup.AllowsInteraction(outer));
    }
}
