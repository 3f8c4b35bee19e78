using Engine;
using Engine.Rendering;

namespace Game.Device;

/// <summary>
/// Draws the live overlay in a screen pass after everything else. One painter for the process: the
/// render system keeps contributors across hosts, and this one always asks for the current world's overlay.
/// </summary>
internal sealed class OverlayPainter : IRenderContributor
{
    private static OverlayPainter? s_shared;

    public static void EnsureRegistered()
    {
        if (s_shared is null)
        {
            s_shared = new OverlayPainter();
            RenderSystem.AddContributor(s_shared);
        }
    }

    public void SubmitToCamera(Camera camera, DrawSink sink)
    {
    }

    public void AddPasses(RenderList list, DrawSink sink)
    {
        DeviceOverlay? overlay = DeviceOverlay.Live;
        if (overlay is not null && overlay.HasContent)
        {
            sink.Begin(list.AddScreenPass());
            overlay.Paint(sink);
        }
    }
}
