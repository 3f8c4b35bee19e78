namespace Game.Tests.Progression;

/// <summary>The app manager without its start-up: for tests that give it their own tables and drive its parts one by one.</summary>
internal sealed class QuietAppManager : GameManager
{
    protected override void Start()
    {
    }
}
