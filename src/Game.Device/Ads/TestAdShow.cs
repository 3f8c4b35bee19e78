namespace Game.Device;

/// <summary>
/// What a test network puts on the card: its name, the placement, whether it is a rewarded video (with a
/// countdown) or an interstitial (closable at once), and what to do when the countdown ends and when the
/// card closes (with whether the video was watched to its end).
/// </summary>
public sealed record TestAdShow(string Network, string Placement, bool Rewarded, float Seconds, Action OnWatched, Action<bool> OnClosed, Func<bool> IsPaused);
