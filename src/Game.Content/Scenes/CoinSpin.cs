using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Starts a shown coin's turn at a frame picked by where it stands, so a row never turns in step.</summary>
internal sealed class CoinSpin : Behaviour
{
    public const string SequencePrefix = "Spin_";

    private static readonly string[] s_names = Names();

    protected override void OnEnable()
    {
        ClipPlayer? clip = GetComponent<ClipPlayer>();
        if (clip == null)
        {
            return;
        }
        Vector3 at = Transform.Position;
        int start = ((int)MathF.Floor(at.X * 2f) * 3 + (int)MathF.Floor(at.Y * 2f) * 5) & (CoinArt.Frames - 1);
        clip.Play(s_names[start]);
    }

    private static string[] Names()
    {
        var names = new string[CoinArt.Frames];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = SequencePrefix + i;
        }
        return names;
    }
}
