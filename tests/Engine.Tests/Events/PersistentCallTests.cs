using Engine.Hosting;

namespace Engine.Tests.Events;

public sealed class PersistentCallTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Listener : Behaviour
    {
        public List<string> Calls = new();

        public void WithValue(int value) => Calls.Add($"value {value}");

        public void WithoutValue() => Calls.Add("none");
    }

    [Theory]
    [InlineData(nameof(Listener.WithValue), "value 5")]
    [InlineData(nameof(Listener.WithoutValue), "none")]
    public void An_event_with_a_value_binds_a_method_taking_it_or_one_taking_nothing(string method, string expected)
    {
        var listener = new GameObject("L").AddComponent<Listener>();
        var onDone = new EngineEvent<int>();

        onDone.AddPersistentCall(listener, method);
        onDone.Invoke(5);

        Assert.Equal(new[] { expected }, listener.Calls);
    }

    [Fact]
    public void A_fixed_argument_reaches_the_bound_method()
    {
        var listener = new GameObject("L").AddComponent<Listener>();
        var onClick = new EngineEvent();

        onClick.AddPersistentCall(listener, nameof(Listener.WithValue), 3);
        onClick.Invoke();

        Assert.Equal(new[] { "value 3" }, listener.Calls);
    }
}
