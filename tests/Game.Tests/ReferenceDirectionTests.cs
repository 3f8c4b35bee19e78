using System.Reflection;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>
/// The assembly picture of the design stays true: each project names what it may reference, and anything
/// else it names (a project, a package, a framework, a source file compiled in from another folder) fails,
/// so a new arrow in the picture is a decision made here, not an accident.
/// </summary>
public sealed class ReferenceDirectionTests
{
    private static readonly string[] TestPackages = ["Microsoft.NET.Test.Sdk", "xunit", "xunit.runner.visualstudio"];
    private const string PollHelper = "tests/Shared/RealTime.cs";

    // Project file → the references it may make, and the sources outside its folder it may compile in.
    private static readonly Dictionary<string, (string[] References, string[] Linked)> Allowed = new()
    {
        ["src/Engine/Engine.csproj"] = (["StbImageSharp", "StbImageWriteSharp", "StbTrueTypeSharp"], []),
        ["src/Engine.Raylib/Engine.Raylib.csproj"] = (["Engine", "Raylib-cs"], []),
        ["src/Game/Game.csproj"] = (["Engine", "System.Formats.Nrbf"], []),
        ["src/Game.Content/Game.Content.csproj"] = (["Game", "Engine"], []),
        // The ad cards paint in the kit's colours; the device side takes that one file, not the kit.
        ["src/Game.Device/Game.Device.csproj"] = (["Game", "Engine"], ["src/Game.Content/Screens/Kit/KitPalette.Shared.cs"]),
        ["src/Game.Desktop/Game.Desktop.csproj"] = (["Engine", "Engine.Raylib", "Game", "Game.Content", "Game.Device", "DefaultReplyBuilder"], []),
        ["tools/DefaultReplyBuilder/DefaultReplyBuilder.csproj"] = (["Engine", "Game"], []),
        // The course bench boots the game as the executable does and plays it with the course tests' jumpers.
        ["bench/Engine.Bench/Engine.Bench.csproj"] = (
            ["BenchmarkDotNet", "Engine", "Game.Content", "Game.Device", "DefaultReplyBuilder"],
            ["tests/Game.Tests/Run/GapJumper.cs", "tests/Game.Tests/Run/HazardJumper.cs"]),
        ["tests/Servers/Servers.csproj"] = (["Microsoft.AspNetCore.App", "Game"], []),
        ["tests/Engine.Tests/Engine.Tests.csproj"] = ([.. TestPackages, "Engine"], [PollHelper]),
        ["tests/Game.Tests/Game.Tests.csproj"] = (
            [.. TestPackages, "System.Runtime.Serialization.Formatters", "Engine", "Game", "Game.Content", "Game.Device", "Servers", "DefaultReplyBuilder"],
            [PollHelper]),
        ["tests/Desktop.Tests/Desktop.Tests.csproj"] = ([.. TestPackages, "Engine", "Engine.Raylib", "Game.Desktop", "DefaultReplyBuilder"], [PollHelper]),
        ["tests/Device.WindowCheck/Device.WindowCheck.csproj"] = (
            ["Engine", "Engine.Raylib", "Game", "Game.Device", "Game.Content", "Servers"],
            ["tests/Game.Tests/Run/NoPits.cs", "tests/Game.Tests/Run/NoHazards.cs", "tests/Game.Tests/Run/GapJumper.cs",
             "tests/Game.Tests/Run/HazardJumper.cs", "tests/Game.Tests/Run/HudClearance.cs",
             "tests/Game.Tests/Audio/AudioVisit.cs", "tests/Game.Tests/Audio/CaptureAnalysis.cs",
             "tests/Game.Tests/Audio/CaptureMark.cs", "tests/Game.Tests/Audio/SoundSettings.cs"]),
    };

    public static TheoryData<string> Projects() => new(Allowed.Keys);

    [Theory]
    [MemberData(nameof(Projects))]
    public void A_project_references_only_what_its_row_allows(string project)
    {
        XDocument document = XDocument.Load(Path.Combine(Repository.Root(), project));
        List<string> references = Includes(document, "ProjectReference", "PackageReference", "FrameworkReference")
            .Select(include => include.EndsWith(".csproj", StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(include.Replace('\\', '/')) : include)
            .ToList();
        string folder = Path.GetDirectoryName(project)!;
        List<string> linked = Includes(document, "Compile")
            .Select(include => Path.GetRelativePath(Repository.Root(), Path.GetFullPath(Path.Combine(Repository.Root(), folder, include.Replace('\\', '/')))))
            .Where(path => !path.StartsWith(folder + "/", StringComparison.Ordinal))
            .ToList();

        Assert.Empty(references.Except(Allowed[project].References));
        Assert.Empty(linked.Except(Allowed[project].Linked));
    }

    [Fact]
    public void Every_project_in_the_repository_has_a_row()
    {
        string root = Repository.Root();
        List<string> projects = Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path))
            .Where(path => !path.Split('/').Any(part => part is "bin" or "obj" or ".git"))
            .ToList();
        Assert.Empty(projects.Except(Allowed.Keys));
    }

    [Theory]
    [InlineData("Engine", new[] { "Game", "Game.Content", "Game.Device", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("Game", new[] { "Game.Content", "Game.Device", "Engine.Raylib", "Raylib-cs" })]
    public void A_built_assembly_loads_none_of_what_it_must_not_reference(string assembly, string[] forbidden)
    {
        var referenced = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Empty(referenced.Intersect(forbidden));
    }

    private static IEnumerable<string> Includes(XDocument document, params string[] kinds) =>
        document.Descendants()
            .Where(e => kinds.Contains(e.Name.LocalName))
            .Select(e => (string?)e.Attribute("Include"))
            .OfType<string>();
}
