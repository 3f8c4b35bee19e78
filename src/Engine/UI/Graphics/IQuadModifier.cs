namespace Engine.UI;

/// <summary>A component beside a graphic that changes its quads after each rebuild (shadows, outlines).</summary>
internal interface IQuadModifier
{
    void ModifyQuads(QuadBuffer quads);
}
