using Engine;

namespace Game;

/// <summary>Developer aid: counts presses of Insert, logging "Captured" at error level for each.</summary>
public sealed class ScreenShot : Behaviour
{
    public const string Line = "Captured";

    public int i;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Insert))
        {
            i++;
            Debug.LogError(Line);
        }
    }
}
