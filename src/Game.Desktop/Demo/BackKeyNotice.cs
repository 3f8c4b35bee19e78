using Engine;

namespace Game.Desktop;

/// <summary>Says when the back key (Escape) goes down: the demo has no screen to go back from, so it only tells.</summary>
public sealed class BackKeyNotice : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Debug.Log("Demo: back key");
        }
    }
}
