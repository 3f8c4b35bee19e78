using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ClipFormatTests : IDisposable
{
    private const string Parts = """
        "Parts": [{"Name": "Body", "Sprite": "Hero/Body"}, {"Name": "Arm", "Sprite": "Hero/Arm"}]
        """;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "clip-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string _previousFolder = ClipLibrary.ResourceFolder;
    private readonly List<string> _errors = [];

    public ClipFormatTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Clips"));
        ClipLibrary.ResourceFolder = _folder;
        Debug.MessageLogged += Capture;
    }

    public void Dispose()
    {
        Debug.MessageLogged -= Capture;
        ClipLibrary.ResourceFolder = _previousFolder;
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("{", "$")]
    [InlineData("""{"Parts": {}}""", "$.Parts")]
    [InlineData("""{"Sequences": []}""", "$.Sequences")]
    [InlineData("""{"Parts": [{"Name": "Body"}], "Sequences": [{"Name": "Run", "Sprites": ["A"]}]}""", "$.Parts[0].Sprite")]
    [InlineData("""{"Parts": [{"Name": "Body", "Sprite": "A"}, {"Name": "Body", "Sprite": "B"}], "Sequences": [{"Name": "Run", "Sprites": ["A"]}]}""", "$.Parts[1].Name")]
    [InlineData("""{"Sequences": [{"Name": "Run", "FrameRate": "fast", "Sprites": ["A"]}]}""", "$.Sequences[0].FrameRate")]
    [InlineData("""{"Sequences": [{"Name": "Run", "FrameRate": 0, "Sprites": ["A"]}]}""", "$.Sequences[0].FrameRate")]
    [InlineData("""{"Sequences": [{"Name": "", "Sprites": ["A"]}]}""", "$.Sequences[0].Name")]
    [InlineData("""{"Sequences": [{"Name": "Run", "Sprites": ["A"]}, {"Name": "Run", "Sprites": ["B"]}]}""", "$.Sequences[1].Name")]
    [InlineData("""{"Sequences": [{"Name": "Run"}]}""", "$.Sequences[0].Frames")]
    [InlineData("""{"Sequences": [{"Name": "Run", "Sprites": ["A", ""]}]}""", "$.Sequences[0].Sprites[1]")]
    [InlineData("{" + Parts + """, "Sequences": [{"Name": "Run", "Sprites": ["A"], "Frames": [{}]}]}""", "$.Sequences[0].Sprites")]
    [InlineData("{" + Parts + """, "Sequences": [{"Name": "Run", "Frames": [{}, {"Keys": [{"Part": "Leg"}]}]}]}""", "$.Sequences[0].Frames[1].Keys[0].Part")]
    [InlineData("{" + Parts + """, "Sequences": [{"Name": "Run", "Frames": [{"Keys": [{"Part": "Arm"}, {"Part": "Arm"}]}]}]}""", "$.Sequences[0].Frames[0].Keys[1].Part")]
    [InlineData("{" + Parts + """, "Sequences": [{"Name": "Run", "Frames": [{"Keys": [{"Part": "Arm", "Tint": "red"}]}]}]}""", "$.Sequences[0].Frames[0].Keys[0].Tint")]
    [InlineData("{" + Parts + """, "Sequences": [{"Name": "Run", "Frames": [{"Keys": [{"Part": "Arm", "Visible": 1}]}]}]}""", "$.Sequences[0].Frames[0].Keys[0].Visible")]
    public void A_bad_clip_names_its_path_and_the_offending_field(string json, string field)
    {
        var e = Assert.Throws<ClipFormatException>(() => Clip.FromJson(json, "Clips/Hero"));

        Assert.Equal("Clips/Hero", e.ClipPath);
        Assert.Equal(field, e.Field);
        Assert.Contains("Clips/Hero", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_bad_file_in_the_library_gives_none_and_one_log_line_with_its_path_and_field()
    {
        File.WriteAllText(Path.Combine(_folder, "Clips", "Broken.json"), """{"Sequences": [{"Name": "Run", "FrameRate": -3, "Sprites": ["A"]}]}""");

        Assert.Null(ClipLibrary.Get("Clips/Broken"));

        string line = Assert.Single(_errors);
        Assert.Contains("Clips/Broken", line);
        Assert.Contains("$.Sequences[0].FrameRate", line);
    }

    [Theory]
    [InlineData("Clips/Missing")]
    [InlineData("../Clips/Hero")]
    [InlineData("Clips/../../Hero")]
    [InlineData("/etc/passwd")]
    [InlineData("Clips\\Hero")]
    [InlineData("")]
    public void A_missing_or_escaping_path_gives_none_and_a_log_line(string path)
    {
        File.WriteAllText(Path.Combine(_folder, "Clips", "Hero.json"), """{"Sequences": [{"Name": "Run", "Sprites": ["A"]}]}""");

        Assert.Null(ClipLibrary.Get(path));
        Assert.Single(_errors);
    }

    [Fact]
    public void A_good_file_is_read_once_and_kept_at_its_path()
    {
        string file = Path.Combine(_folder, "Clips", "Hero.json");
        File.WriteAllText(file, "{" + Parts + """, "Sequences": [{"Name": "Run", "FrameRate": 24, "Frames": [{}, {}, {}]}, {"Name": "Idle", "Sprites": ["Hero/Idle"]}]}""");

        Clip? clip = ClipLibrary.Get("Clips/Hero");
        File.Delete(file);

        Assert.NotNull(clip);
        Assert.Same(clip, ClipLibrary.Get("Clips/Hero"));
        Assert.Equal(["Body", "Arm"], clip.Parts.Select(p => p.Name));
        Assert.Equal(3, clip.FindSequence("Run")!.FrameCount);
        Assert.Equal(24f, clip.FindSequence("Run")!.FrameRate);
        Assert.Equal(1, clip.FindSequence("Idle")!.FrameCount);
        Assert.Empty(_errors);
        Assert.True(ClipLibrary.Unregister("Clips/Hero"));
    }

    private void Capture(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
        {
            _errors.Add(line);
        }
    }
}
