using Engine.Animation;

namespace Engine.Tests.Animation;

/// <summary>
/// The hero's form clips: one child per form, only the current form shown, and one sequence name told to
/// all of them whenever an animation is set.
/// </summary>
public sealed class FormClipsSceneTests : ClipScene
{
    [Fact]
    public void A_name_told_to_every_form_clip_restarts_those_that_carry_it_and_leaves_the_others_be()
    {
        Camera camera = AddCamera();
        var hero = new GameObject("Hero");
        // The human form has its own names; the others share the alien ones, and only some can throw.
        ClipPlayer dax = AddForm(hero, FlipbookClip("Dax", 10f, "Run:6", "Jump:4"), "Run");
        ClipPlayer flareKin = AddForm(hero, FlipbookClip("FlareKin", 10f, "RUN_POSE:6", "THROW_SPECIAL_EFFECT:5"), "RUN_POSE");
        ClipPlayer thornlash = AddForm(hero, FlipbookClip("Thornlash", 10f, "RUN_POSE:3", "THROW_SPECIAL_EFFECT:5"), "RUN_POSE");
        ClipPlayer brawlox = AddForm(hero, FlipbookClip("Brawlox", 10f, "RUN_POSE:4", "SPECIAL_POWER_RAM:4"), "RUN_POSE");
        ClipPlayer gemSkull = AddForm(hero, FlipbookClip("GemSkull", 10f, "RUN_POSE:5"), "RUN_POSE");
        ClipPlayer[] forms = [dax, flareKin, thornlash, brawlox, gemSkull];
        Host.Step(14);
        foreach (ClipPlayer form in forms)
        {
            form.GameObject.SetActive(form == flareKin);
        }
        Host.Step(13);
        int[] before = forms.Select(f => f.CurrentFrame).ToArray();
        Assert.Equal([2, 4, 2, 2, 2], before);

        foreach (ClipPlayer form in forms)
        {
            form.Play("THROW_SPECIAL_EFFECT");
        }
        Host.Step(1);

        Assert.Equal(["Run", "THROW_SPECIAL_EFFECT", "THROW_SPECIAL_EFFECT", "RUN_POSE", "RUN_POSE"], forms.Select(f => f.SequenceName));
        Assert.Equal([2, 0, 0, 2, 2], forms.Select(f => f.CurrentFrame));
        Assert.Equal("THROW_SPECIAL_EFFECT0", Drawn(camera));
        Assert.Equal(3, Warnings.Count);
        Assert.All(Warnings, w => Assert.Contains("'THROW_SPECIAL_EFFECT'", w));

        // Told again every frame, the clips without the name stay quiet; shown later, each shows its own frame.
        foreach (ClipPlayer form in forms)
        {
            form.Play("THROW_SPECIAL_EFFECT");
            form.GameObject.SetActive(true);
        }
        Host.Step(1);
        Assert.Equal(3, Warnings.Count);
        // Equal sort keys draw in the order the renderers were shown: the current form first.
        Assert.Equal("THROW_SPECIAL_EFFECT0,Run2,THROW_SPECIAL_EFFECT0,RUN_POSE2,RUN_POSE2", Drawn(camera));
        Assert.Empty(HookErrors.Take());
    }

    private static ClipPlayer AddForm(GameObject hero, Clip clip, string run)
    {
        ClipPlayer player = AddPlayer(clip.Path, clip);
        player.Transform.SetParent(hero.Transform);
        player.Play(run);
        return player;
    }
}
