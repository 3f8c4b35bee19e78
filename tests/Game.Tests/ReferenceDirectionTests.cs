using System.Reflection;
using System.Xml.Linq;

namespace Game.Tests;

/// <summary>The assembly picture of the design stays true: who may reference whom.</summary>
public sealed class ReferenceDirectionTests
{
    [Theory]
    [InlineData("src/Engine/Engine.csproj", new[] { "Game", "Game.Content", "Game.Device", "Game.Desktop", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("src/Game/Game.csproj", new[] { "Game.Content", "Game.Device", "Game.Desktop", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("src/Game.Content/Game.Content.csproj", new[] { "Game.Device", "Game.Desktop", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("src/Game.Device/Game.Device.csproj", new[] { "Game.Content", "Game.Desktop", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("src/Engine.Raylib/Engine.Raylib.csproj", new[] { "Game", "Game.Content", "Game.Device", "Game.Desktop" })]
    public void A_project_names_none_of_what_it_must_not_reference(string project, string[] forbidden)
    {
        XDocument document = XDocument.Load(Path.Combine(Repository.Root(), project));
        var references = document.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(e => Path.GetFileNameWithoutExtension((string?)e.Attribute("Include") ?? ""))
            .ToList();
        Assert.Empty(references.Intersect(forbidden));
    }

    [Theory]
    [InlineData("Engine", new[] { "Game", "Game.Content", "Game.Device", "Engine.Raylib", "Raylib-cs" })]
    [InlineData("Game", new[] { "Game.Content", "Game.Device", "Engine.Raylib", "Raylib-cs" })]
    public void A_built_assembly_loads_none_of_what_it_must_not_reference(string assembly, string[] forbidden)
    {
        var referenced = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Empty(referenced.Intersect(forbidden));
    }
}
