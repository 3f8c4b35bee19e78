/*
 * Builds the clip data for one enemy from poses worked out in code. Data ties the look's sprite
 * folder to four sequences, each named after an eEnemyAnim member and fed by an iterator that
 * yields one pose per frame.
 */
using Engine.Animation;

namespace Game.Content;

/// <summary>
/// The enemies' clips on the biped rig: a shifty idle, a sneaking walk, the overarm throw (its stone leaves
/// the hand at <see cref="ThrowSoundFrame"/>, where the throw's sound plays) and a knock-down onto the back.
/// </summary>
internal static class EnemyClips
{
    /// <summary>
    /// Throw's arm and lean tables need ThrowFrames entries each; a larger count would run past
    /// their ends.
    /// </summary>
    public const int ThrowFrames = 8, ThrowSoundFrame = 4;

    public static ClipData Data(EnemyLook look) => new()
    {
        Name = look.Name,
        Parts = BipedRig.PartsFor(look.SpriteFolder),
        Sequences =
        [
            DaxClip.Sequence(nameof(eEnemyAnim.IDLE_POSE), 5f, Idle()),
            DaxClip.Sequence(nameof(eEnemyAnim.WALK), 10f, Walk()),
            DaxClip.Sequence(nameof(eEnemyAnim.SPECIAL_POWER), 12f, Throw()),
            DaxClip.Sequence(nameof(eEnemyAnim.KNOCK_DOWN), 12f, KnockDown()),
        ],
    };

    private static IEnumerable<BipedPose> Idle()
    {
        for (int i = 0; i < 4; i++)
        {
            // Sway runs 0, 1, 1, 0, so the last pose equals the first and a repeat has no jump.
            float sway = i is 1 or 2 ? 1f : 0f;
            yield return new BipedPose(8f, 10f, -8f, 6f, 20f, 60f, -10f, 50f, Lean: -6f + sway * 2f, HeadTilt: -4f + sway * 6f, HipY: sway * 0.6f);
        }
    }

    private static IEnumerable<BipedPose> Walk()
    {
        float[] thigh = [24f, 12f, -6f, -18f, -24f, -12f, 6f, 18f];
        float[] knee = [10f, 8f, 12f, 30f, 40f, 36f, 20f, 12f];
        for (int i = 0; i < thigh.Length; i++)
        {
            // The far leg is half a cycle away: frame 6 reads entry 2. The 4 and 8 depend on both
            // tables having eight entries.
            int far = (i + 4) % 8;
            float bob = i % 4 == 0 ? -1f : 0f;
            yield return new BipedPose(thigh[i], knee[i], thigh[far], knee[far], -0.6f * thigh[i], 50f, -0.6f * thigh[far], 50f,
                Lean: -14f, HeadTilt: 8f, HipY: bob);
        }
    }

    private static IEnumerable<BipedPose> Throw()
    {
        float[] arm = [-30f, -70f, -110f, -130f, 110f, 95f, 80f, 60f];
        float[] lean = [-2f, 6f, 10f, 12f, -22f, -20f, -16f, -10f];
        for (int i = 0; i < ThrowFrames; i++)
        {
            // At frame 4 the arm value swings from -130 to 110 and the one after it drops from 70
            // to 10, which is the release.
            yield return new BipedPose(26f, 18f, -22f, 36f, arm[i], i >= ThrowSoundFrame ? 10f : 70f, -20f, 40f, Lean: lean[i], HeadTilt: 4f);
        }
    }

    private static IEnumerable<BipedPose> KnockDown()
    {
        float[] spin = [10f, 28f, 50f, 72f, 86f, 90f];
        for (int i = 0; i < spin.Length; i++)
        {
            // The hips sink 3.5 a frame, to -17.5, while the spin reaches its full 90.
            yield return new BipedPose(-10f - i * 4f, 30f, 20f + i * 4f, 50f, 150f, 20f, -140f, 30f,
                Lean: 18f, HeadTilt: 14f, HipY: -i * 3.5f, Spin: spin[i]);
        }
    }
}
