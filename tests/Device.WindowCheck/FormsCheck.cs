using Engine;
using Engine.Animation;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// Boots into a run and photographs the hero's forms: the eleven forms running side by side across the view
/// (forms.png), the fire imp's fireball just thrown (throw.png) and the crystal golem in his shield (shield.png).
/// </summary>
internal static class FormsCheck
{
    private static readonly string[] Forms =
        ["BRAWLOX", "FLAREKIN", "GEMSKULL", "ROLLSHELL", "BUZZWING", "CIRCUITRON", "THORNLASH", "DASHVOLT", "SURGETIDE", "ROAMHAULER", "HOVERBOARD"];

    private static readonly Dictionary<string, string> RunOf = new()
    {
        ["ROLLSHELL"] = "RUN", ["BUZZWING"] = "SPECIAL_POWER_FLY1", ["ROAMHAULER"] = "Default", ["HOVERBOARD"] = "Default",
    };

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus() || !check.StartRun())
        {
            return 1;
        }
        check.Frames(10);
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        SpawningCollectableManager.PowerCoreAmount = 40f;
        MorphbandManager.SharedInstance!.AmountToFillMorphband = 40;

        hero.CurrentAlien = eAlien.FLAREKIN;
        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.INUSE;
        hero.AttackButton();
        AlienThrowFrameMapping fire = Array.Find(hero._AlienThrowFrameMapping, m => m._Alien == eAlien.FLAREKIN)!;
        if (!check.Until(() => fire._Bullet!.ActiveSelf, "the fireball"))
        {
            return 1;
        }
        check.Frames(3);
        check.Shot("throw.png");
        Console.WriteLine($"forms-check: throw: {hero.GetCurrentAlienClip()!.SequenceName}, fireball out {fire._Bullet!.ActiveSelf}");

        check.Frames(20);
        hero.CurrentAlien = eAlien.GEMSKULL;
        hero.pCurrentPlayerStatistics._PowerUpDuration = 0.2f;
        hero.pCurrentPlayerStatistics._PowerDownDuration = 5f;
        hero.AttackButton();
        if (!check.Until(() => hero._GemSkull!.SequenceName == "SPECIAL_POWER_SHIELD_Run", "the shield run"))
        {
            return 1;
        }
        check.Frames(4);
        check.Shot("shield.png");
        Console.WriteLine($"forms-check: shield: {hero._GemSkull!.SequenceName}");

        // The row: every form's own clip, running, across the view; the hero steps aside.
        TimeClass.PauseTime();
        hero.GetCurrentAlienClip()!.GameObject.SetActive(false);
        Camera view = Camera.Main!;
        Vector3 centre = view.Transform.Position;
        float half = view.OrthographicSize * 16f / 9f / view.Zoom;
        for (int i = 0; i < Forms.Length; i++)
        {
            var holder = new GameObject("Row_" + Forms[i]);
            ClipPlayer clip = holder.AddComponent<ClipPlayer>();
            clip.Clip = ClipLibrary.Load("Clips/Aliens/" + Forms[i]);
            clip.UseUnscaledTime = true;
            clip.SortingOrder = 40;
            clip.Play(RunOf.GetValueOrDefault(Forms[i], "RUN_POSE"));
            clip.Loop = true;
            float x = centre.X - half + (i + 0.5f) * (2f * half / Forms.Length);
            holder.Transform.Position = new Vector3(x, centre.Y - 1f, 0f);
        }
        check.Frames(6);
        check.Shot("forms.png");
        Console.WriteLine("forms-check: row of " + Forms.Length);
        return 0;
    }
}
