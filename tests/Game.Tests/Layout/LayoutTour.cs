using Engine;
using Engine.Hosting;

namespace Game.Tests.Layout;

/// <summary>
/// A walk through screens in one window shape: at each stop the layout check looks at the frame and
/// keeps what it found under the stop's name. A stop must show its screen, so a walk that took a wrong
/// turn fails instead of checking the wrong thing.
/// </summary>
internal sealed class LayoutTour(HeadlessHost host, string shape)
{
    // Long enough for the kit's openings (slides, pops, fades) to come to rest.
    private const double Settle = 1.2;

    /// <summary>
    /// A folder named by LAYOUT_CHECK_OUT, for a maintainer at work on a screen: each walk's findings and
    /// each stop's drawn elements (order, layer, kind, path, box on screen) go there as text.
    /// </summary>
    public static string? OutFolder => Environment.GetEnvironmentVariable("LAYOUT_CHECK_OUT") is { Length: > 0 } folder && Directory.Exists(folder) ? folder : null;

    public string Shape => shape;

    public List<string> Stops { get; } = new();

    public List<(string Stop, LayoutFinding Finding)> Findings { get; } = new();

    /// <summary>Lets the screen settle, then checks it; <paramref name="shows"/> is a part of a path it must draw.</summary>
    public void Look(string stop, string shows, double settle = Settle)
    {
        host.StepSeconds(settle);
        List<DrawnElement> drawn = LayoutScan.Scan();
        if (OutFolder is { } folder)
        {
            File.WriteAllLines(Path.Combine(folder, $"drawn-{stop.Replace(' ', '_').Replace(',', '_').Replace('/', '_')}-{shape.Replace(':', 'x')}.txt"),
                drawn.Select(e => $"{e.Order} L{e.Layer} {(e.Hidden ? "H" : " ")} {e.Kind} {e.Path} {e.Visible} a={e.Alpha:0.##}"));
        }
        int showing = drawn.Count(e => !e.Hidden && e.Path.Contains(shows, StringComparison.Ordinal));
        Assert.True(showing > 0, $"{shape}, {stop}: nothing of '{shows}' is drawn, only "
            + string.Join(", ", drawn.Where(e => !e.Hidden).Select(e => string.Join('/', e.Path.Split('/').Take(2))).Distinct()));
        List<LayoutFinding> found = LayoutRules.Check(drawn);
        Stops.Add($"{stop}: {drawn.Count(e => !e.Hidden)} elements seen, {found.Count} findings");
        foreach (LayoutFinding finding in found)
        {
            Findings.Add((stop, finding));
        }
    }

    /// <summary>The findings that the intended list does not name, one line each with its stop.</summary>
    public List<string> Unintended() =>
        [.. Findings.Where(f => !IntendedLayoutFindings.Covers(f.Finding)).Select(f => $"{shape}, {f.Stop}: {f.Finding}").Distinct()];

    public static void SetShape(string shape)
    {
        (int width, int height) = shape switch
        {
            "16:9" => (1280, 720),
            "16:10" => (1280, 800),
            "4:3" => (1024, 768),
            "21:9" => (1680, 720),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "no such window shape"),
        };
        Screen.SetSize(width, height);
    }
}
