namespace Engine.Hosting;

/// <summary>What a window host adds to the frame loop: events in, pixels and sound out.</summary>
public interface IHostBackend
{
    /// <summary>Start of a frame: delivers pending window events and input to the engine.</summary>
    void PollEvents(GameHost host);

    /// <summary>After the render list is built: draws it.</summary>
    void Render();

    /// <summary>After the end-of-frame routines: shows the frame.</summary>
    void Present();
}
