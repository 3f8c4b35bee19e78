using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>
/// The "SET COMPLETE" stamp's clip: its "Default" sequence brings the ring down from large and faint to
/// its place with a small bounce while the ink splash bursts out behind it and fades.
/// </summary>
public static class MissionStampClip
{
    public const string Path = "Clips/Missions/SetCompleteStamp";
    public const string RingSprite = "Sprites/Missions/StampRing";
    public const string SplashSprite = "Sprites/Missions/StampSplash";
    public const float FrameRate = 24f;

    /// <summary>The ring's scale per frame; the stamp's words follow it.</summary>
    public static readonly float[] RingScale = [2.6f, 2.1f, 1.6f, 1.15f, 0.88f, 0.94f, 1.05f, 1.02f, 0.99f, 1f];

    private static readonly float[] RingAlpha = [0.15f, 0.35f, 0.6f, 0.85f, 1f, 1f, 1f, 1f, 1f, 1f];
    private static readonly float[] SplashScale = [0.2f, 0.2f, 0.2f, 0.2f, 0.7f, 1f, 1.2f, 1.3f, 1.35f, 1.4f];
    private static readonly float[] SplashAlpha = [0f, 0f, 0f, 0f, 1f, 0.9f, 0.7f, 0.45f, 0.2f, 0f];

    private static readonly Lazy<Clip> s_clip = new(() => Clip.FromData(Data(), Path));

    public static void RegisterArt()
    {
        Resources.Register<Sprite>(RingSprite, () => Sprite.Create(MissionStampArt.Ring(), 100f));
        Resources.Register<Sprite>(SplashSprite, () => Sprite.Create(MissionStampArt.Splash(), 100f));
    }

    /// <summary>The clip, built once a process; copies of the screen share it.</summary>
    public static Clip Get() => s_clip.Value;

    private static ClipData Data()
    {
        var frames = new List<ClipFrameData>();
        for (int i = 0; i < RingScale.Length; i++)
        {
            frames.Add(new ClipFrameData
            {
                Keys =
                [
                    new ClipKeyData { Part = "Splash", Scale = new Vector2(SplashScale[i], SplashScale[i]), Tint = Color.White.WithAlpha(SplashAlpha[i]) },
                    new ClipKeyData { Part = "Ring", Scale = new Vector2(RingScale[i], RingScale[i]), Tint = Color.White.WithAlpha(RingAlpha[i]) },
                ],
            });
        }
        return new ClipData
        {
            Name = "SetCompleteStamp",
            Parts =
            [
                new ClipPartData { Name = "Splash", Sprite = SplashSprite },
                new ClipPartData { Name = "Ring", Sprite = RingSprite },
            ],
            Sequences = [new ClipSequenceData { Name = PanelMissionScreen.StampSequence, FrameRate = FrameRate, Frames = frames }],
        };
    }
}
