using Engine.Animation;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public sealed class ClipFormatTests : IDisposable
{
    private const string Parts = """
        "Parts": [{"Name": "Body", "Sprite": "Hero/Body"}, {"Name": "Arm", "Sprite": "Hero/Arm"}]
        """;

    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();

    private List<string> Problems => _log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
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
    [InlineData("""{"Parts": [{"Name": "Body", "Sprite": "../../secret"}], "Sequences": [{"Name": "Run", "Frames": [{}]}]}""", "$.Parts[0].Sprite")]
    [InlineData("""{"Sequences": [{"Name": "Run", "Sprites": ["A", "/etc/passwd"]}]}""", "$.Sequences[0].Sprites[1]")]
    public void A_bad_clip_names_its_path_and_the_offending_field(string json, string field)
    {
        var e = Assert.Throws<ClipFormatException>(() => Clip.FromJson(json, "Clips/Hero"));

        Assert.Equal("Clips/Hero", e.ClipPath);
        Assert.Equal(field, e.Field);
        Assert.Contains("Clips/Hero", e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void A_bad_file_gives_none_and_a_log_line_with_its_path_and_field()
    {
        Assert.Null(ClipLibrary.Load("Fixtures/Clips/Broken"));

        string line = Assert.Single(Problems);
        Assert.Contains("Fixtures/Clips/Broken", line);
        Assert.Contains("$.Sequences[0].FrameRate", line);
    }

    [Theory]
    [InlineData("Fixtures/Clips/Missing")]
    [InlineData("../Fixtures/Clips/Hero")]
    [InlineData("Fixtures/../../Clips/Hero")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_missing_or_escaping_path_gives_none_and_a_log_line(string path)
    {
        Assert.Null(ClipLibrary.Load(path));
        Assert.Single(Problems);
    }

    [Fact]
    public void A_clip_file_is_read_once_and_kept_until_the_resources_let_go()
    {
        Clip? clip = ClipLibrary.Load("Fixtures/Clips/Hero");

        Assert.NotNull(clip);
        Assert.Same(clip, ClipLibrary.Load(@"Fixtures\Clips\Hero"));
        Assert.Equal("Fixtures/Clips/Hero", clip.Path);
        Assert.Equal(["Body:Sprites/Test/Body", "Arm:Sprites/Test/Arm"], clip.Parts.Select(p => $"{p.Name}:{p.SpritePath}"));
        Assert.Equal(3, clip.FindSequence("Run")!.FrameCount);
        Assert.Equal(24f, clip.FindSequence("Run")!.FrameRate);
        Assert.Equal(1, clip.FindSequence("Idle")!.FrameCount);
        Assert.Empty(Problems);

        Engine.Resources.UnloadUnusedAssets();
        Clip? again = ClipLibrary.Load("Fixtures/Clips/Hero");
        Assert.NotNull(again);
        Assert.NotSame(clip, again);
    }

    [Fact]
    public void A_clip_built_in_code_and_registered_at_a_path_comes_before_a_file_there()
    {
        var data = new ClipData { Name = "Coded", Sequences = [new ClipSequenceData { Name = "Spin", Sprites = ["Sprites/Test/Spin0"] }] };
        Engine.Resources.Register("Fixtures/Clips/Hero", () => Clip.FromData(data, "Fixtures/Clips/Hero"));
        try
        {
            Clip? clip = ClipLibrary.Load("Fixtures/Clips/Hero");

            Assert.Equal("Coded", clip?.Name);
            Assert.Same(clip, ClipLibrary.Load("Fixtures/Clips/Hero"));
        }
        finally
        {
            // Content registrations last for the process; a failing maker in its place lets the file be read again.
            Engine.Resources.Register<Clip>("Fixtures/Clips/Hero", () => null!);
        }
    }
}
