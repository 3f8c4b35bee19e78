using Engine;
using Game.Tests.Progression;
using Game.Tests.Run.RunEnd;
using Game.Tests.Shell;
using Game.Tests.Shell.Menus;
using Xunit.Abstractions;

namespace Game.Tests.Layout;

/// <summary>
/// The layout check over every screen and pop-up in the states a player meets, in each window shape from
/// 4:3 to 21:9: the booted game is walked screen by screen and every stop must come out clean but for the
/// findings listed as intended. The stops and what each showed go to the test's output.
/// </summary>
public sealed class ScreenLayoutTests(ITestOutputHelper output) : IDisposable
{
    private IDisposable? _bed;

    public static TheoryData<string> Shapes => new() { "16:9", "16:10", "4:3", "21:9" };

    public void Dispose() => _bed?.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menus_of_a_returning_player_lay_out_whole(string shape)
    {
        var clock = new ManualUnbiasedClock();
        clock.SetLocal(0, 12);
        var bed = new MenusBed(() =>
        {
            LayoutTour.SetShape(shape);
            UnbiasedTime.Install(clock);
        }, consented: true);
        _bed = bed;
        var tour = new LayoutTour(bed.Host, shape);
        new MenuWalk(bed, tour).Walk();
        Report("menus", tour);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_first_start_of_a_new_player_lays_out_whole(string shape)
    {
        var bed = new MenuSceneBed();
        _bed = bed;
        LayoutTour.SetShape(shape);
        var tour = new LayoutTour(bed.Host, shape);
        new FirstStartWalk(bed, tour).Walk();
        Report("first", tour);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_run_and_its_screens_lay_out_whole(string shape)
    {
        var bed = new RunEndBed(() => LayoutTour.SetShape(shape));
        _bed = bed;
        var tour = new LayoutTour(bed.Host, shape);
        new RunWalk(bed, tour).Walk();
        Report("run", tour);
    }

    private void Report(string walk, LayoutTour tour)
    {
        foreach (string stop in tour.Stops)
        {
            output.WriteLine(stop);
        }
        List<string> unintended = tour.Unintended();
        if (LayoutTour.OutFolder is { } folder)
        {
            File.WriteAllLines(Path.Combine(folder, $"findings-{walk}-{tour.Shape.Replace(':', 'x')}.txt"), unintended);
        }
        Assert.True(unintended.Count == 0, $"{unintended.Count} layout findings:\n" + string.Join('\n', unintended));
    }
}
