namespace Game.Tests.Layout;

/// <summary>What a drawn element is to the layout check.</summary>
internal enum DrawnKind
{
    /// <summary>Letters: nothing may lie on them, and they sit wholly on or wholly off a surface.</summary>
    Text,

    /// <summary>A picture or a playing clip: no text or surface may lie on it; pictures may be stacked.</summary>
    Icon,

    /// <summary>A panel, button face, pill, bar or flat fill: what texts and icons sit on.</summary>
    Surface,

    /// <summary>A fill over the whole canvas (a backdrop, a dim): what is drawn before it is another layer.</summary>
    Cover,
}
