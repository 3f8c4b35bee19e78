namespace Engine.Tests.Rendering;

public sealed class VisibilityTests : RenderScene
{
    [Fact]
    public void Leaving_both_cameras_gives_one_notice_and_none_while_either_still_sees_it()
    {
        AddCamera("Run", new Vector2(0f, 0f));
        AddCamera("Other", new Vector2(20f, 0f));
        SpriteRenderer missile = AddSprite("Missile", Vector3.Zero);
        InvisibleCounter counter = missile.GameObject.AddComponent<InvisibleCounter>();

        Host.Step(2);
        Assert.True(missile.IsVisible);

        missile.Transform.Position = new Vector3(20f, 0f, 0f);   // only the other camera sees it
        Host.Step(2);
        Assert.Equal(0, counter.Count);
        Assert.True(missile.IsVisible);

        missile.Transform.Position = new Vector3(100f, 0f, 0f);  // no camera sees it
        Host.Step(1);
        Assert.Equal(1, counter.Count);
        Assert.False(missile.IsVisible);

        Host.Step(5);
        Assert.Equal(1, counter.Count);

        missile.Transform.Position = new Vector3(0f, 0f, 0f);
        Host.Step(1);
        missile.Transform.Position = new Vector3(-100f, 0f, 0f);
        Host.Step(1);
        Assert.Equal(2, counter.Count);
    }

    [Fact]
    public void A_camera_turned_off_while_another_sees_the_sprite_sends_nothing()
    {
        Camera run = AddCamera("Run", new Vector2(0f, 0f));
        AddCamera("Other", new Vector2(2f, 0f));
        SpriteRenderer coin = AddSprite("Coin", new Vector3(1f, 0f, 0f));
        InvisibleCounter counter = coin.GameObject.AddComponent<InvisibleCounter>();
        Host.Step();

        run.GameObject.SetActive(false);
        Host.Step(3);

        Assert.Equal(0, counter.Count);
        Assert.True(coin.IsVisible);
    }

    [Fact]
    public void Something_never_seen_or_switched_off_gets_no_notice()
    {
        AddCamera("Run", Vector2.Zero);
        SpriteRenderer offscreen = AddSprite("Offscreen", new Vector3(100f, 0f, 0f));
        InvisibleCounter never = offscreen.GameObject.AddComponent<InvisibleCounter>();
        SpriteRenderer hidden = AddSprite("Hidden", Vector3.Zero);
        InvisibleCounter switchedOff = hidden.GameObject.AddComponent<InvisibleCounter>();
        Host.Step(2);

        hidden.Enabled = false;
        Host.Step(2);

        Assert.Equal(0, never.Count);
        Assert.Equal(0, switchedOff.Count);
        Assert.False(hidden.IsVisible);
    }

    [Fact]
    public void A_handler_may_hide_its_object_during_the_notice()
    {
        AddCamera("Run", Vector2.Zero);
        SpriteRenderer a = AddSprite("A", Vector3.Zero);
        SpriteRenderer b = AddSprite("B", Vector3.Zero);
        a.GameObject.AddComponent<HideWhenInvisible>();
        InvisibleCounter counter = b.GameObject.AddComponent<InvisibleCounter>();
        Host.Step();

        a.Transform.Position = new Vector3(100f, 0f, 0f);
        b.Transform.Position = new Vector3(100f, 0f, 0f);
        Host.Step(2);

        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(1, counter.Count);
    }

    public sealed class InvisibleCounter : Behaviour
    {
        public int Count { get; private set; }

        protected override void OnBecameInvisible() => Count++;
    }

    public sealed class HideWhenInvisible : Behaviour
    {
        protected override void OnBecameInvisible() => GameObject.SetActive(false);
    }
}
