namespace Game.Content;

/// <summary>The alien forms' own moves on the biped rig: the throw, the ram, the shield, the flight.</summary>
internal static class FormPoses
{
    /// <summary>Frames of a throw; the projectile leaves at <see cref="ThrowTrigger"/>, the throw ends at <see cref="ThrowEnd"/>.</summary>
    /// <remarks>The follow-through is long enough for a finite projectile to reach its distance before the end hides it.</remarks>
    public const int ThrowFrames = 10, ThrowTrigger = 3, ThrowEnd = 9;

    public static IEnumerable<BipedPose> Throw()
    {
        float[] arm = [-40f, -90f, -120f, 100f, 92f, 86f, 80f, 70f, 55f, 40f];
        float[] lean = [-4f, 4f, 8f, -20f, -19f, -18f, -16f, -14f, -12f, -10f];
        for (int i = 0; i < ThrowFrames; i++)
        {
            yield return new BipedPose(30f, 20f, -20f, 40f, arm[i], i >= ThrowTrigger ? 6f : 60f, -30f, 40f, Lean: lean[i], HeadTilt: 4f);
        }
    }

    public static IEnumerable<BipedPose> Ram()
    {
        for (int i = 0; i < 4; i++)
        {
            float bob = i % 2 == 0 ? 0f : 1.4f;
            yield return new BipedPose(50f, 40f, -40f, 30f, 95f, 4f, 80f, 10f, Lean: -36f, HeadTilt: 14f, HipY: bob);
        }
    }

    public static IEnumerable<BipedPose> RamBack()
    {
        yield return new BipedPose(20f, 30f, -20f, 30f, 60f, 30f, 40f, 30f, Lean: -20f, HeadTilt: 8f);
        yield return new BipedPose(10f, 20f, -10f, 20f, 20f, 40f, 0f, 30f, Lean: -8f, HeadTilt: 2f);
        yield return new BipedPose(6f, 6f, -6f, 4f, -8f, 18f, 10f, 22f, Lean: -3f);
    }

    public static IEnumerable<BipedPose> ShieldUp()
    {
        for (int i = 0; i < 5; i++)
        {
            float raise = 40f + i * 22f;
            yield return new BipedPose(16f, 14f, -16f, 12f, raise, 90f - i * 10f, raise - 20f, 80f, Lean: -4f, HeadTilt: 6f, Glow: 0.4f + i * 0.2f);
        }
    }

    public static IEnumerable<BipedPose> ShieldDown()
    {
        for (int i = 4; i >= 0; i -= 2)
        {
            float raise = 40f + i * 22f;
            yield return new BipedPose(16f, 14f, -16f, 12f, raise, 90f - i * 10f, raise - 20f, 80f, Lean: -4f, HeadTilt: 6f);
        }
    }

    /// <summary>Flying: legs trailing, arms spread, a beat of the wings in the bob.</summary>
    public static IEnumerable<BipedPose> Fly(float beat)
    {
        for (int i = 0; i < 4; i++)
        {
            float bob = (i % 2 == 0 ? 1f : -1f) * beat;
            yield return new BipedPose(-30f, 40f, -50f, 50f, 70f, 20f, 50f, 30f, Lean: -30f, HeadTilt: 20f, HipY: bob);
        }
    }

    public static IEnumerable<BipedPose> Curl()
    {
        yield return new BipedPose(60f, 90f, 50f, 90f, 50f, 80f, 40f, 80f, Lean: -30f, HeadTilt: -6f, HipY: 4f);
        yield return new BipedPose(104f, 140f, 92f, 136f, 70f, 96f, 58f, 100f, Lean: -48f, HeadTilt: -10f, HipY: 10f);
    }
}
