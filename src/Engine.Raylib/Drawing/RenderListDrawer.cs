using Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the frame's render list into the window: passes in order, each item a textured quad. Items come
/// sorted back to front, so they are drawn in that order; runs of one texture go to the GPU as one batch,
/// and a change of texture or clip starts the next. Nothing is drawn on the bars.
/// </summary>
internal sealed class RenderListDrawer : IDisposable
{
    private readonly TextureCache _textures = new();
    private ScreenFit _fit;
    private ScissorBox _scissor;
    private uint _texture;
    private bool _inBatch;

    public TextureCache Textures => _textures;

    public void Draw(RenderList list, in ScreenFit fit)
    {
        _fit = fit;
        _textures.BeginFrame();
        // One clear: with the camera's colour where its pass covers the whole window, else black for the
        // bars with the pass's colour filled over the screen. Filling a cleared window again costs a
        // whole window's worth of pixels, which a software renderer feels.
        bool firstClears = ClearsWindow(list, fit);
        Rl.ClearBackground(firstClears ? ToRaylib(list.GetPass(0).BackgroundColor) : new Raylib_cs.Color(0, 0, 0, 255));
        // Corners arrive in either winding once a sprite is flipped; both must show.
        Rlgl.DisableBackfaceCulling();
        _scissor = fit.Scissor;
        Rl.BeginScissorMode(_scissor.X, _scissor.Y, _scissor.Width, _scissor.Height);
        for (int p = 0; p < list.PassCount; p++)
        {
            DrawPass(list.GetPass(p), fill: !(p == 0 && firstClears));
        }
        EndBatch();
        Rl.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Whether the first pass's own colour can be the window's clear colour.</summary>
    internal static bool ClearsWindow(RenderList list, in ScreenFit fit) =>
        list.PassCount > 0 && !fit.HasBars
        && list.GetPass(0).ClearFlags == CameraClearFlags.SolidColor && list.GetPass(0).BackgroundColor.A >= 1f;

    private void DrawPass(RenderPass pass, bool fill)
    {
        if (fill && pass.ClearFlags == CameraClearFlags.SolidColor)
        {
            EndBatch();
            SetScissor(_fit.Scissor);
            Rl.DrawRectangle(_fit.Left, _fit.Top, _fit.Width, _fit.Height, ToRaylib(pass.BackgroundColor));
        }
        // The pass was laid out for the screen size of its build; a resize since then stretches it to fit.
        float scaleX = pass.ScreenWidth > 0 ? (float)_fit.Width / pass.ScreenWidth : 1f;
        float scaleY = pass.ScreenHeight > 0 ? (float)_fit.Height / pass.ScreenHeight : 1f;
        ReadOnlySpan<DrawItem> items = pass.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            // An unloaded picture (a stage's dress the run has left) draws nothing until it is repainted.
            if (item.Texture.IsDestroyed || item.Texture.IsUnloaded)
            {
                continue;
            }
            SetScissor(item.HasClip ? ClipBox(pass, item.Clip, scaleX, scaleY) : _fit.Scissor);
            if (_scissor.IsEmpty)
            {
                continue;
            }
            Raylib_cs.Texture2D gpu = _textures.Get(item.Texture);
            if (!_inBatch || gpu.Id != _texture)
            {
                EndBatch();
                _texture = gpu.Id;
                Rlgl.SetTexture(gpu.Id);
                Rlgl.Begin(DrawMode.Quads);
                _inBatch = true;
            }
            Quad(pass, item, scaleX, scaleY);
        }
    }

    private void Quad(RenderPass pass, in DrawItem item, float scaleX, float scaleY)
    {
        // Flushes the GPU batch when it is full; the texture and mode carry over into the next.
        Rlgl.CheckRenderBatchLimit(4);
        float w = item.Texture.Width;
        float h = item.Texture.Height;
        Rect s = item.Source;
        Color c = item.Tint;
        Rlgl.Color4ub(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        if (item.HasCornerSources)
        {
            // A cut shape (a radial fill's wedge) names each corner's texture point itself.
            Vertex(pass, item.TopLeft, item.SourceTopLeft.X / w, item.SourceTopLeft.Y / h, scaleX, scaleY);
            Vertex(pass, item.BottomLeft, item.SourceBottomLeft.X / w, item.SourceBottomLeft.Y / h, scaleX, scaleY);
            Vertex(pass, item.BottomRight, item.SourceBottomRight.X / w, item.SourceBottomRight.Y / h, scaleX, scaleY);
            Vertex(pass, item.TopRight, item.SourceTopRight.X / w, item.SourceTopRight.Y / h, scaleX, scaleY);
            return;
        }
        // Source rows count from the top, as window rows do: the source's top edge is its YMin.
        Vertex(pass, item.TopLeft, s.XMin / w, s.YMin / h, scaleX, scaleY);
        Vertex(pass, item.BottomLeft, s.XMin / w, s.YMax / h, scaleX, scaleY);
        Vertex(pass, item.BottomRight, s.XMax / w, s.YMax / h, scaleX, scaleY);
        Vertex(pass, item.TopRight, s.XMax / w, s.YMin / h, scaleX, scaleY);
    }

    private void Vertex(RenderPass pass, Vector2 point, float u, float v, float scaleX, float scaleY)
    {
        Vector2 screen = pass.ToScreen(point);
        Vector2 window = _fit.ToWindow(new Vector2(screen.X * scaleX, screen.Y * scaleY));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private ScissorBox ClipBox(RenderPass pass, Rect clip, float scaleX, float scaleY)
    {
        Vector2 min = pass.ToScreen(new Vector2(clip.XMin, clip.YMin));
        Vector2 max = pass.ToScreen(new Vector2(clip.XMax, clip.YMax));
        return _fit.ScissorFor(Rect.MinMax(min.X * scaleX, min.Y * scaleY, max.X * scaleX, max.Y * scaleY));
    }

    private void SetScissor(ScissorBox box)
    {
        if (box == _scissor)
        {
            return;
        }
        EndBatch();
        _scissor = box;
        if (!box.IsEmpty)
        {
            // Raylib's scissor takes window coordinates from the top left and flushes what it holds.
            Rl.BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        }
    }

    private void EndBatch()
    {
        if (_inBatch)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
            _inBatch = false;
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);

    private static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose() => _textures.Dispose();
}
