/*
 * Checks how tuning values are looked up by form or animation in a hand-built record. The lists
 * hold entries with the same key on purpose, so that the results show which one wins, and some
 * keys are absent to show what is returned then.
 */
namespace Game.Tests.Run;

public sealed class PlayerTuningLookupTests
{
    /// <summary>
    /// The later duplicates carry values unlike the first, such as 99 against 12.5, so taking the
    /// wrong one is seen.
    /// </summary>
    private static PlayerPhysicsData Tuning() => new()
    {
        _PlayerStats =
        [
            new PlayerStats { _Alien = eAlien.BRAWLOX, _PlayerJumpHeight = 12.5f },
            new PlayerStats { _Alien = eAlien.DAX, _PlayerJumpHeight = 13f },
            new PlayerStats { _Alien = eAlien.BRAWLOX, _PlayerJumpHeight = 99f },
        ],
        _AlienColliderMapping = [new AlienColliderMapping { _Alien = eAlien.DAX }, new AlienColliderMapping { _Alien = eAlien.DAX, _BoxColliderSize = new Engine.Vector2(9f, 9f) }],
        _DaxAnimationSpeed =
        [
            new DaxAnimationSpeed { _Anim = eDaxAnim.Run, _RateScale = 1.5f },
            new DaxAnimationSpeed { _Anim = eDaxAnim.Run, _RateScale = 3f },
            new DaxAnimationSpeed { _Anim = eDaxAnim.Jump, _RateScale = 0.8f },
        ],
    };

    [Theory]
    [InlineData(eAlien.BRAWLOX, 12.5f)]
    [InlineData(eAlien.DAX, 13f)]
    [InlineData(eAlien.GEMSKULL, float.NaN)]
    public void A_form_s_record_is_the_first_one_stored_for_it(eAlien form, float jump)
    {
        PlayerStats? stats = PlayerTuningLookup.Stats(Tuning(), form);

        // NaN stands for "no record", which keeps that case apart from a jump height of zero.
        Assert.Equal(jump, stats?._PlayerJumpHeight ?? float.NaN);
        Assert.Equal(0f, PlayerTuningLookup.Collider(Tuning(), eAlien.DAX)!._BoxColliderSize.X);
        Assert.Null(PlayerTuningLookup.PowerField(Tuning(), eAlien.DAX));
    }

    [Theory]
    [InlineData(eDaxAnim.Run, 1.5f)]
    [InlineData(eDaxAnim.Jump, 0.8f)]
    [InlineData(eDaxAnim.Hit, 1f)]
    public void An_animation_plays_at_the_first_matching_rate_or_at_one_after_any_other_rate(eDaxAnim anim, float rate)
    {
        // Hit has no entry and must give 1, not the 1.5 passed in as the current rate.
        Assert.Equal(rate, PlayerTuningLookup.DaxRate(Tuning(), anim, 1.5f));
    }

    [Fact]
    public void Without_a_tuning_record_the_clip_keeps_its_rate()
    {
        Assert.Equal(1.5f, PlayerTuningLookup.DaxRate(null, eDaxAnim.Hit, 1.5f));
        Assert.Equal(1.5f, PlayerTuningLookup.BrawloxRate(null, eBrawloxAnim.RUN_POSE, 1.5f));
    }
}
