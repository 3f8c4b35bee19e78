using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ClipPlayTests : ClipScene
{
    [Fact]
    public void An_unknown_sequence_name_keeps_what_the_player_shows_and_logs_the_name_once()
    {
        Camera camera = AddCamera();
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 10f, "Run:4"));
        player.Play("Run");
        Host.Step(12);

        Assert.False(player.Play("SPECIAL_POWER_RAM"));
        Assert.False(player.Play("SPECIAL_POWER_RAM"));
        Assert.False(player.Play(null));
        Host.Step(1);

        Assert.Equal("Run", player.SequenceName);
        Assert.Equal(2, player.CurrentFrame);
        Assert.Equal("Run2", Drawn(camera));
        Assert.Single(Warnings, w => w.Contains("'SPECIAL_POWER_RAM'"));
        Host.Step(6);
        Assert.Equal(3, player.CurrentFrame);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void A_hidden_player_told_to_play_holds_still_and_shows_the_first_frame_when_shown(string hiddenBy)
    {
        Camera camera = AddCamera();
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 10f, "Run:4", "Jump:3"));
        var parent = new GameObject("Forms");
        player.Transform.SetParent(parent.Transform);
        var recorder = new FrameRecorder(player);
        player.Play("Run");
        Host.Step(12);
        SetShown(player, parent, hiddenBy, false);
        Host.Step(1);
        Assert.Equal("", Drawn(camera));

        Assert.True(player.Play("Jump"));
        Host.Step(30);
        Assert.Equal(0, player.CurrentFrame);
        Assert.Equal("1,2", recorder.ToString());

        SetShown(player, parent, hiddenBy, true);
        Host.Step(1);
        Assert.Equal("Jump0", Drawn(camera));
        Host.Step(6);
        Assert.Equal("Jump1", Drawn(camera));
        Assert.Equal("1,2,1", recorder.ToString());
    }

    [Fact]
    public void The_blast_effect_hides_itself_at_its_last_frame_and_unsubscribes_while_another_handler_stays()
    {
        ClipPlayer effect = AddPlayer("Effect", FlipbookClip("Effect", 10f, "Default:4"));
        var blast = new BlastEffect(effect);
        var recorder = new FrameRecorder(effect);

        blast.Show();
        Host.Step(30);

        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(0, effect.CurrentFrame);
        Assert.Equal("Default", effect.SequenceName);
        Assert.Equal(1, blast.Hides);
        Assert.Equal(3, blast.Calls);
        Assert.Equal("1,2,3", recorder.ToString());

        effect.GameObject.SetActive(true);
        Host.Step(30);
        Assert.Equal(3, blast.Calls);
        Assert.Equal("1,2,3,1,2,3,0,1", recorder.ToString());

        blast.Show();
        Host.Step(18);
        Assert.Equal(2, blast.Hides);
    }

    [Fact]
    public void A_handler_added_during_a_dispatch_first_runs_at_the_next_change_and_one_added_twice_runs_twice()
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 10f, "Run:8"));
        var calls = new List<string>();
        void Late(ClipPlayer p) => calls.Add($"late{p.CurrentFrame}");
        void Twice(ClipPlayer p) => calls.Add($"twice{p.CurrentFrame}");
        void Adder(ClipPlayer p)
        {
            calls.Add($"adder{p.CurrentFrame}");
            if (p.CurrentFrame == 1)
            {
                p.FrameChanged += Late;
            }
            if (p.CurrentFrame == 2)
            {
                p.FrameChanged -= Twice;
            }
        }
        player.FrameChanged += Adder;
        player.FrameChanged += Twice;
        player.FrameChanged += Twice;

        player.Play("Run");
        Host.Step(18);

        Assert.Equal(
            "adder1,twice1,twice1,adder2,twice2,twice2,late2,adder3,twice3,late3",
            string.Join(",", calls));
    }

    [Fact]
    public void Removing_another_handler_during_a_dispatch_lets_it_finish_that_dispatch_only()
    {
        ClipPlayer player = AddPlayer("Hero", FlipbookClip("Hero", 10f, "Run:8"));
        var calls = new List<string>();
        void Other(ClipPlayer p) => calls.Add($"other{p.CurrentFrame}");
        void Remover(ClipPlayer p)
        {
            calls.Add($"remover{p.CurrentFrame}");
            p.FrameChanged -= Other;
        }
        player.FrameChanged += Remover;
        player.FrameChanged += Other;

        player.Play("Run");
        Host.Step(12);

        Assert.Equal("remover1,other1,remover2", string.Join(",", calls));
    }

    [Fact]
    public void A_copy_of_a_playing_template_keeps_its_clip_settings_and_frame_but_not_its_handlers()
    {
        Clip clip = FlipbookClip("Hero", 10f, "Run:4", "Jump:6");
        ClipPlayer template = AddPlayer("Hero", clip);
        template.Play("Jump");
        template.Loop = false;
        template.RateScale = 2f;
        template.Tint = Color.Red;
        template.UseUnscaledTime = true;
        int templateCalls = 0;
        template.FrameChanged += _ => templateCalls++;
        Host.Step(6);
        Assert.Equal(2, template.CurrentFrame);

        ClipPlayer copy = EngineObject.Instantiate(template.GameObject).GetComponent<ClipPlayer>()!;
        template.GameObject.SetActive(false);
        var recorder = new FrameRecorder(copy);
        Time.TimeScale = 0f;
        Host.Step(12);

        Assert.Same(clip, copy.Clip);
        Assert.Equal("Jump", copy.SequenceName);
        Assert.False(copy.Loop);
        Assert.Equal(Color.Red, copy.Tint);
        Assert.Equal("3,4,5,end", recorder.ToString());
        Assert.Equal(2, templateCalls);
    }

    private static void SetShown(ClipPlayer player, GameObject parent, string hiddenBy, bool shown)
    {
        switch (hiddenBy)
        {
            case "object":
                player.GameObject.SetActive(shown);
                break;
            case "parent":
                parent.SetActive(shown);
                break;
            default:
                player.Enabled = shown;
                break;
        }
    }

    /// <summary>The hero's blast: shown, played, and hidden again by its own frame-change handler.</summary>
    private sealed class BlastEffect
    {
        private readonly ClipPlayer _effect;

        public BlastEffect(ClipPlayer effect)
        {
            _effect = effect;
        }

        public int Calls { get; private set; }

        public int Hides { get; private set; }

        public void Show()
        {
            _effect.GameObject.SetActive(true);
            _effect.Play("Default");
            _effect.FrameChanged += DisableEffect;
        }

        private void DisableEffect(ClipPlayer clip)
        {
            Calls++;
            if (clip.CurrentFrame + 1 == clip.FrameCount)
            {
                clip.Play("Default");
                _effect.GameObject.SetActive(false);
                Hides++;
                clip.FrameChanged -= DisableEffect;
            }
        }
    }
}
