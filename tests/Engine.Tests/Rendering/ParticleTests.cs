/*
 * Checks how ParticleEmitter plays in scaled and unscaled time, by hand through Simulate, and
 * under its rate, lifetime and maximum. Tests build emitters with AddEmitter, advance frames
 * through the host and read the width of Bounds as a measure of how far particles have flown.
 * KeepPlayingWhilePaused drives one emitter by hand while Time.TimeScale is 0.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ParticleTests : RenderScene
{
    /// <summary>
    /// Gives a burst of 8 particles and no steady rate, with a lifetime longer than any test here
    /// runs. Clearing and playing again after the settings makes the burst come out with them.
    /// </summary>
    private static ParticleEmitter AddEmitter(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        ParticleEmitter emitter = go.AddComponent<ParticleEmitter>();
        emitter.Rate = 0f;
        emitter.Burst = 8;
        emitter.Speed = 2f;
        emitter.StartSize = 0.2f;
        emitter.Lifetime = 10f;
        emitter.Stop(clear: true);
        emitter.Play();
        return emitter;
    }

    [Fact]
    public void At_time_scale_0_an_effect_advanced_by_hand_moves_with_its_children_while_scaled_playback_stands_still()
    {
        AddCamera("Camera", Vector2.Zero);
        ParticleEmitter effect = AddEmitter("MeterFull");
        ParticleEmitter child = AddEmitter("Sparkles", effect.Transform);
        ParticleEmitter bystander = AddEmitter("Bystander");
        effect.GameObject.AddComponent<KeepPlayingWhilePaused>();
        float startWidth = effect.Bounds.Width;

        Time.TimeScale = 0f;
        Host.Step(30);

        // 0.2 is the size of a single particle, so the whole burst still sits at the centre.
        Assert.Equal(0.2f, bystander.Bounds.Width, 4);
        // Half a second at speed 2 takes particles up to a unit out from the centre.
        Assert.InRange(effect.Bounds.Width, startWidth + 1f, 2.3f);
        // The child has no script of its own; it moves only because the parent's Simulate includes
        // children.
        Assert.InRange(child.Bounds.Width, startWidth + 1f, 2.3f);
        Assert.Equal(8, effect.ParticleCount);
    }

    [Fact]
    public void Scaled_playback_moves_on_at_time_scale_1_and_unscaled_playback_ignores_a_pause()
    {
        ParticleEmitter scaled = AddEmitter("Scaled");
        ParticleEmitter unscaled = AddEmitter("Unscaled");
        unscaled.UseUnscaledTime = true;

        Host.Step(30);
        float moved = scaled.Bounds.Width;
        Time.TimeScale = 0f;
        Host.Step(30);

        Assert.True(moved > 1f);
        Assert.Equal(moved, scaled.Bounds.Width, 4);
        // The unscaled emitter has flown for a full second, the scaled one for just the first
        // half.
        Assert.True(unscaled.Bounds.Width > moved + 1f);
    }

    [Fact]
    public void Simulate_with_restart_starts_over_and_without_children_leaves_them_be()
    {
        ParticleEmitter effect = AddEmitter("Effect");
        ParticleEmitter child = AddEmitter("Child", effect.Transform);
        Host.Step(30);
        float childWidth = child.Bounds.Width;

        effect.Simulate(0.25f, withChildren: false, restart: true);

        Assert.Equal(8, effect.ParticleCount);
        // After the restart only 0.25 seconds count: 2 * 0.25 = 0.5 out on each side plus the size
        // 0.2 makes at most 1.2. Without it the half second already played would be added.
        Assert.InRange(effect.Bounds.Width, 0.2f, 1.21f);
        Assert.Equal(childWidth, child.Bounds.Width, 4);
    }

    [Fact]
    public void Rate_and_lifetime_keep_a_steady_count_and_stopping_lets_them_die_out()
    {
        ParticleEmitter emitter = AddEmitter("Smoke");
        emitter.Burst = 0;
        // AddEmitter has already released 8 particles that live for 10 seconds, and these would
        // spoil the counts.
        emitter.Stop(clear: true);
        emitter.Rate = 30f;
        emitter.Lifetime = 0.5f;
        emitter.Play();

        Host.StepSeconds(2.0);
        // 30 particles a second living half a second make about 15, with one either way for frame
        // timing.
        Assert.InRange(emitter.ParticleCount, 14, 16);

        emitter.Stop();
        // Longer than the 0.5 second lifetime, so even the particle born last has died. Stop
        // without clear leaves living ones to run out.
        Host.StepSeconds(0.6);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Particles_are_coloured_over_their_life_and_sized_by_the_start_size()
    {
        AddCamera("Camera", Vector2.Zero);
        ParticleEmitter emitter = AddEmitter("Flash");
        emitter.StartColor = new Color(1f, 0f, 0f, 1f);
        emitter.EndColor = new Color(0f, 0f, 1f, 0f);
        emitter.Stop(clear: true);
        emitter.Lifetime = 1f;
        emitter.Speed = 0f;
        emitter.Burst = 1;
        emitter.StartSize = 0.5f;
        emitter.Play();

        Host.StepSeconds(0.5);

        // One particle halfway through its life has red falling from 1 and blue rising from 0, so
        // both are near 0.5. One decimal leaves room for frame timing. Speed 0 keeps it in view.
        DrawItem item = Assert.Single(List.GetPass(0).Items.ToArray());
        Assert.Equal(0.5f, item.Tint.R, 1);
        Assert.Equal(0.5f, item.Tint.B, 1);
        Assert.Equal(0.5f, item.TopRight.X - item.TopLeft.X, 4);
    }

    [Fact]
    public void Emitters_are_capped_at_their_maximum()
    {
        ParticleEmitter emitter = AddEmitter("Capped");
        // Clears the first burst so that all 5 places are free and the count comes from Emit
        // alone.
        emitter.Stop(clear: true);
        emitter.MaxParticles = 5;

        emitter.Emit(50);

        Assert.Equal(5, emitter.ParticleCount);
    }

    /// <summary>What a pause screen does for its effects: advance them by real frame time while the game is frozen.</summary>
    public sealed class KeepPlayingWhilePaused : Behaviour
    {
        protected override void Update()
        {
            // Acts only during a pause, because normal playback moves the emitter at other times
            // and it would advance twice. The unscaled delta is needed since the scaled one is 0
            // here.
            if (Time.TimeScale == 0f)
            {
                GetComponent<ParticleEmitter>()!.Simulate(Time.UnscaledDeltaTime, withChildren: true, restart: false);
            }
        }
    }
}
