using Engine;

namespace Game.Device;

/// <summary>
/// One overlay's hold on the back key: while claimed its handler hears Escape first, and hands the key to
/// whatever held it before when it does not take it; releasing gives the key back.
/// </summary>
internal sealed class BackKeyClaim(Func<bool> handler)
{
    private Func<bool>? _behind;

    /// <summary>For a handler that does not take the key: whoever held it before.</summary>
    public bool PassOn() => _behind?.Invoke() ?? false;

    public void Claim()
    {
        if (!ReferenceEquals(Input.BackKeyInterceptor, handler))
        {
            _behind = Input.BackKeyInterceptor;
            Input.BackKeyInterceptor = handler;
        }
    }

    public void Release()
    {
        if (ReferenceEquals(Input.BackKeyInterceptor, handler))
        {
            Input.BackKeyInterceptor = _behind;
        }
        _behind = null;
    }
}
