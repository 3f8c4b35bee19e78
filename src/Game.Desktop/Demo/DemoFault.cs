using System.Globalization;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Fault injection for the executable's own tests: with MORPHBAND_DEMO_FAULT=N in the environment the demo
/// scene throws from Update in frame N, so the path of an unhandled error can be seen end to end.
/// </summary>
public sealed class DemoFault : Behaviour
{
    public const string Variable = "MORPHBAND_DEMO_FAULT";

    [SerializeField]
    private int _frame;

    public static int? FrameFrom(Func<string, string?> environment) =>
        int.TryParse(environment(Variable), NumberStyles.None, CultureInfo.InvariantCulture, out int frame) ? frame : null;

    public void Arm(int frame) => _frame = frame;

    protected override void Update()
    {
        if (Time.FrameCount >= _frame)
        {
            throw new InvalidOperationException($"demo fault injected by {Variable} at frame {Time.FrameCount}");
        }
    }
}
