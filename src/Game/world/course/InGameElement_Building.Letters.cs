using Engine;

namespace Game;

/// <summary>One member a letter: each draws its grid at a centre with the group id.</summary>
public sealed partial class InGameElement_Building
{
    public void A(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('A', center, coinSpacing, rot, groupId);

    public void B(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('B', center, coinSpacing, rot, groupId);

    public void C(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('C', center, coinSpacing, rot, groupId);

    public void D(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('D', center, coinSpacing, rot, groupId);

    public void E(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('E', center, coinSpacing, rot, groupId);

    public void F(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('F', center, coinSpacing, rot, groupId);

    public void G(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('G', center, coinSpacing, rot, groupId);

    public void H(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('H', center, coinSpacing, rot, groupId);

    public void I(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('I', center, coinSpacing, rot, groupId);

    public void J(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('J', center, coinSpacing, rot, groupId);

    public void K(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('K', center, coinSpacing, rot, groupId);

    public void L(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('L', center, coinSpacing, rot, groupId);

    public void M(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('M', center, coinSpacing, rot, groupId);

    public void N(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('N', center, coinSpacing, rot, groupId);

    public void O(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('O', center, coinSpacing, rot, groupId);

    public void P(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('P', center, coinSpacing, rot, groupId);

    public void Q(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('Q', center, coinSpacing, rot, groupId);

    public void R(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('R', center, coinSpacing, rot, groupId);

    public void S(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('S', center, coinSpacing, rot, groupId);

    public void T(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('T', center, coinSpacing, rot, groupId);

    public void U(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('U', center, coinSpacing, rot, groupId);

    public void V(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('V', center, coinSpacing, rot, groupId);

    public void W(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('W', center, coinSpacing, rot, groupId);

    public void X(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('X', center, coinSpacing, rot, groupId);

    public void Y(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('Y', center, coinSpacing, rot, groupId);

    public void Z(Vector2 center, Vector2 coinSpacing, float rot, string groupId) => Coins.Glyph('Z', center, coinSpacing, rot, groupId);
}
