namespace Engine.Rendering;

/// <summary>Small textures the engine draws with when content gives none, made in code on first use.</summary>
internal static class BuiltinTextures
{
    private const int DotSize = 32;

    private static Texture2D? s_white;
    private static Texture2D? s_dot;

    internal static Texture2D White
    {
        get
        {
            if (s_white is null || s_white.IsDestroyed)
            {
                s_white = new Texture2D(4, 4) { Name = "White" };
                s_white.Fill(Color.White);
            }
            return s_white;
        }
    }

    /// <summary>A white disc whose edge fades out: the default particle.</summary>
    internal static Texture2D Dot
    {
        get
        {
            if (s_dot is null || s_dot.IsDestroyed)
            {
                s_dot = new Texture2D(DotSize, DotSize) { Name = "Particle" };
                float radius = DotSize * 0.5f;
                for (int y = 0; y < DotSize; y++)
                {
                    for (int x = 0; x < DotSize; x++)
                    {
                        float dx = x + 0.5f - radius;
                        float dy = y + 0.5f - radius;
                        float alpha = Mathf.Clamp01((radius - MathF.Sqrt(dx * dx + dy * dy)) / 3f);
                        s_dot.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
                    }
                }
            }
            return s_dot;
        }
    }
}
