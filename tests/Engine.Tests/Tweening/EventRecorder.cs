namespace Engine.Tests.Tweening;

/// <summary>Methods for animation events to call; each call is written down with its argument.</summary>
public sealed class EventRecorder : Behaviour
{
    public List<string> Calls = new();

    public void OnMark() => Calls.Add("mark");

    public void OnText(string text) => Calls.Add("text:" + text);

    public void OnNumber(float value) => Calls.Add(FormattableString.Invariant($"number:{value}"));

    public void OnInteger(int value) => Calls.Add("integer:" + value);

    private void OnPlain() => Calls.Add("plain");

    public void OnRestartPlayer()
    {
        Calls.Add("restart");
        GetComponent<Engine.Tweening.AnimationPlayer>()!.Play();
    }
}
