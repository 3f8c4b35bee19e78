using Engine;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// Boots the game in its window and runs, with the course's next designs held to the roofs that carry the word
/// "DAX" with a jump arc, and a diamond: photographs the word in view (word.png), the diamond (shape.png), the
/// arc (arc.png) and the sparks flying to the coin counter after the hero runs into the word (effects.png).
/// </summary>
internal static class CoinsCheck
{
    private const int FrameLimit = 9000;
    private static readonly string[] s_designs = ["Rooftop_Medium", "Rooftop_Short"];

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus() || !check.StartRun())
        {
            return 1;
        }
        var pending = new List<string> { "word", "shape", "arc", "effects" };
        int next = 0;
        for (int frame = 0; frame < FrameLimit && check.IsRunning && pending.Count > 0; frame++)
        {
            InGameManager run = InGameManager.SharedInstance!;
            if (run.buildingData is null || Array.IndexOf(s_designs, run.buildingData.buildingName) < 0)
            {
                run.buildingData = BuildingCreater.LevelData.Find(run.AllBuildings, s_designs[next++ % s_designs.Length]) ?? run.buildingData;
            }
            Steer();
            check.Frames(1);
            Camera view = Camera.Main!;
            foreach (string shot in pending)
            {
                if (InView(shot, view))
                {
                    check.Shot(shot + ".png");
                    Console.WriteLine($"coins-check: {shot} in view at {run.values.CurrentDistance:0}");
                    pending.Remove(shot);
                    break;
                }
            }
        }
        if (pending.Count > 0)
        {
            Console.Error.WriteLine("coins-check: never saw " + string.Join(", ", pending));
            return 1;
        }
        return 0;
    }

    // Jumps the gaps, and into the word when it is just ahead so its coins are collected.
    private static void Steer()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        if (hero == null || run == null || !run!.GameStarted || !hero!.pOnGround)
        {
            return;
        }
        Vector3 at = hero.Transform.Position;
        float lead = run.values.CurrentSpeed * 0.05f + 0.4f;
        bool wordAhead = Nearest("GroupLetter", at, 1.5f, 3f);
        if (!WorldLayers.RoofUnder(at.X + lead, at.Y, out _) || wordAhead)
        {
            hero.JumpCall();
        }
    }

    private static bool InView(string shot, Camera view)
    {
        switch (shot)
        {
            case "word":
                // The word "DAX" whole in view, its first letter just left of the middle.
                return Centred(view, "GroupLetter", 0.4f, design: "Rooftop_Medium");
            case "shape":
                return Centred(view, "GroupDiamond", 0.55f);
            case "arc":
                return Centred(view, "", 0.6f, arc: true);
            default:
                int flying = 0;
                foreach (InGameElementsClass effect in CoinCollectPool.SharedInstance!.AllObjects)
                {
                    if (effect.ElementStatus == eStatus.CAN_NOT_BE_USED && effect.GameObject.ActiveSelf)
                    {
                        flying++;
                    }
                }
                return flying >= 4;
        }
    }

    // A placed coin of the group (or, for the arc, a coin of a row lifted well above its start) near the
    // viewport's x.
    private static bool Centred(Camera view, string group, float x, bool arc = false, string? design = null)
    {
        foreach (InGameElementsClass element in CoinPool.SharedInstance!.AllObjects)
        {
            var coin = (InGameElement_Coin)element;
            if (coin.ElementStatus != eStatus.CAN_NOT_BE_USED || !coin.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            bool match = arc ? coin.strGroupId.Length == 0 && Lifted(coin) : coin.strGroupId.StartsWith(group, StringComparison.Ordinal);
            Vector3 seen = view.WorldToViewportPoint(coin.Transform.Position);
            if (match && design is not null)
            {
                InGameElement_Building? on = coin.Transform.Parent != null ? coin.Transform.Parent!.GetComponent<InGameElement_Building>() : null;
                match = on != null && on!.buildingData?.buildingName == design;
            }
            if (match && MathF.Abs(seen.X - x) < 0.03f)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Lifted(InGameElement_Coin coin)
    {
        Vector3 at = coin.Transform.Position;
        return WorldLayers.RoofUnder(at.X, at.Y, out float roof) && at.Y - roof > 2f;
    }

    private static bool Nearest(string group, Vector3 hero, float from, float to)
    {
        foreach (InGameElementsClass element in CoinPool.SharedInstance!.AllObjects)
        {
            var coin = (InGameElement_Coin)element;
            float dx = coin.Transform.Position.X - hero.X;
            if (coin.ElementStatus == eStatus.CAN_NOT_BE_USED && coin.strGroupId.StartsWith(group, StringComparison.Ordinal) && dx > from && dx < to)
            {
                return true;
            }
        }
        return false;
    }
}
