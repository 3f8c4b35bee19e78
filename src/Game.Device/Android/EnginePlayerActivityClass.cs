using ZVPlugins;

namespace Game.Device;

/// <summary>The engine's activity class: its static field names the one activity the game runs in.</summary>
public sealed class EnginePlayerActivityClass : AndroidSideClass
{
    /// <summary>The activity of this process; Android-side methods take it as their first argument.</summary>
    public static readonly AndroidObjectHandle Activity = new(AndroidNativeManager.CLASS_ENGINE_ACTIVITY, "desktop activity");

    public EnginePlayerActivityClass()
        : base(AndroidNativeManager.CLASS_ENGINE_ACTIVITY)
    {
        Field(AndroidNativeManager.FIELD_CURRENT_ACTIVITY, Activity);
    }
}
