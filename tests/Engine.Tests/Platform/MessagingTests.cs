/*
 * Checks that Messaging.SendToObject finds a game object by name and calls a method by name, with
 * one text argument, on its behaviours. The two listener types record what they hear, so a test
 * can see who was called. A target or method that can't be found must end in a single warning, not
 * an exception.
 */
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Platform;

public sealed class MessagingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    public sealed class Listener : Behaviour
    {
        public List<string> Heard = new();

        // Reached by name from the device side, so private is fine.
        private void OnAdResult(string text) => Heard.Add(text);
    }

    /// <summary>
    /// The prefix tells its entries from those of Listener, and its handler is public where the
    /// other is private, so both kinds of access are covered.
    /// </summary>
    public sealed class OtherListener : Behaviour
    {
        public List<string> Heard = new();

        public void OnAdResult(string text) => Heard.Add("other:" + text);
    }

    [Fact]
    public void A_message_reaches_the_named_method_of_every_behaviour_on_the_named_object()
    {
        var target = new GameObject("AdManager");
        Listener listener = target.AddComponent<Listener>();
        OtherListener other = target.AddComponent<OtherListener>();

        Messaging.SendToObject("AdManager", "OnAdResult", "rewarded");

        // No frame is stepped before this, so delivery must be finished when SendToObject returns.
        Assert.Equal(new[] { "rewarded" }, listener.Heard);
        Assert.Equal(new[] { "other:rewarded" }, other.Heard);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("Nobody", "OnAdResult")]
    [InlineData("Sleeping", "OnAdResult")] // inactive objects are not found
    [InlineData("AdManager", "NoSuchMethod")]
    public void An_unknown_object_or_method_is_logged_not_thrown(string objectName, string method)
    {
        new GameObject("AdManager").AddComponent<Listener>();
        var sleeping = new GameObject("Sleeping");
        sleeping.AddComponent<Listener>();
        sleeping.SetActive(false);

        Messaging.SendToObject(objectName, method, "text");
        // Steps a frame so that a second line logged late would also be counted by Assert.Single.
        _host.Step();

        (LogLevel level, string message) = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(method, message);
    }
}
