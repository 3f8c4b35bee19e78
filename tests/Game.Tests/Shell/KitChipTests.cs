using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>
/// The kit's chips (key hints, badges, the free box's label) at every height they come in: the pill's slice
/// keeps the art's whole round end and draws it at the chip's scale, so a short chip is a capsule its label
/// fits, not an ellipse the label runs out of.
/// </summary>
public sealed class KitChipTests : IDisposable
{
    private readonly HeadlessHost _host;

    public KitChipTests()
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessState.ResetAll();
    }

    [Theory]
    [InlineData(26f)]
    [InlineData(32f)]
    [InlineData(44f)]
    [InlineData(50f)]
    [InlineData(84f)]
    public void A_chip_s_ends_are_the_art_s_whole_round_ends_at_the_chip_s_height(float height)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Transform root = canvas.Transform;
        Text label = Kit.Chip("Chip", root, Kit.Centre, Vector2.Zero, new Vector2(120f, height), "4:00:00", KitPalette.Lime, KitPalette.LimeLight, KitTextStyle.Caption);
        Image face = label.Transform.Parent!.GetComponent<Image>()!;

        Assert.Equal(KitSprites.PillCap, face.Border.Left);
        // The art is PillHeight pixels high with ends of PillCap: drawn, an end is that share of the chip's
        // height, or the art's own size on a chip taller than the art.
        float drawnEnd = face.Border.Left / face.PixelsPerUnit;
        Assert.Equal(Math.Min(height, KitArt.PillHeight) * KitSprites.PillCap / KitArt.PillHeight, drawnEnd, 2);
    }
}
