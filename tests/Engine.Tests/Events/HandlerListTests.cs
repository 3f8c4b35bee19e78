namespace Engine.Tests.Events;

/// <summary>
/// The handler list's raise as the game's static events use it (the clip player's dispatch is in
/// ClipPlayTests): a raise from inside a raise, and a handler that throws.
/// </summary>
public sealed class HandlerListTests
{
    private static void Raise(HandlerList<Action<int>> handlers, int value) =>
        handlers.Raise(value, static (handler, v) => handler(v));

    [Fact]
    public void A_raise_from_inside_a_raise_runs_whole_and_the_outer_one_then_finishes_its_own_handlers()
    {
        var handlers = new HandlerList<Action<int>>();
        var heard = new List<string>();
        Action<int> late = v => heard.Add($"late {v}");
        handlers.Add(v =>
        {
            heard.Add($"first {v}");
            if (v == 1)
            {
                // Joins after the outer raise began, so only the inner one and later raises call it.
                handlers.Add(late);
                Raise(handlers, 2);
            }
        });
        handlers.Add(v => heard.Add($"second {v}"));

        Raise(handlers, 1);
        Raise(handlers, 3);

        Assert.Equal(["first 1", "first 2", "second 2", "late 2", "second 1", "first 3", "second 3", "late 3"], heard);
    }

    [Fact]
    public void A_handler_that_throws_stops_the_raise_for_the_raiser_and_the_next_raise_calls_everyone_again()
    {
        var handlers = new HandlerList<Action<int>>();
        var heard = new List<int>();
        handlers.Add(v => heard.Add(v));
        handlers.Add(v =>
        {
            if (v == 1)
            {
                throw new InvalidOperationException("handler failed");
            }
        });
        Action<int> last = v => heard.Add(v * 10);
        handlers.Add(last);

        Assert.Throws<InvalidOperationException>(() => Raise(handlers, 1));
        Raise(handlers, 2);
        handlers.Remove(last);
        Raise(handlers, 3);

        Assert.Equal([1, 2, 20, 3], heard);
    }
}
