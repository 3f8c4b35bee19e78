namespace Engine.Rendering;

/// <summary>
/// A subsystem that draws outside the renderer components (the UI toolkit): it adds items to camera
/// passes and passes of its own while the frame's list is built.
/// </summary>
public interface IRenderContributor
{
    /// <summary>After the camera's own renderers, before its pass is sorted (camera-space canvases).</summary>
    void SubmitToCamera(Camera camera, DrawSink sink);

    /// <summary>After every camera pass: may add screen passes with <see cref="RenderList.AddScreenPass"/>.</summary>
    void AddPasses(RenderList list, DrawSink sink);
}
