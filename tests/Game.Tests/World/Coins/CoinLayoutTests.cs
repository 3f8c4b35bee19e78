using BuildingCreater;
using Engine;
using Game.Tests.World;

namespace Game.Tests.World.Coins;

/// <summary>Where the coin layout puts each coin of a set, and which group id it gives, on a recording sink.</summary>
public sealed class CoinLayoutTests : IDisposable
{
    private const float Tol = 0.002f;

    private readonly RecordingSink _sink = new();
    private readonly CoinLayout _layout;

    public CoinLayoutTests()
    {
        ProcessState.ResetAll();
        _layout = new CoinLayout(_sink);
    }

    public void Dispose() => ProcessState.ResetAll();

    private sealed class RecordingSink : ICoinSink
    {
        public readonly List<(Vector3 At, string Group)> Coins = new();

        public void PlaceCoin(Vector3 position, string groupId) => Coins.Add((position, groupId));
    }

    private sealed class CountingBits : IRandomBits
    {
        public int Draws;

        public uint NextUInt32()
        {
            Draws++;
            return 12345u;
        }
    }

    public static TheoryData<string, CoinSet, Vector3, Vector3, float[], float[]> Rows() => new()
    {
        // name, set, segment start, end, expected x, expected y (offsets of the row's own start)
        { "straight 5 at 0, 1/4, 1/2, 3/4, 1", new CoinSet { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = 5, endPos = 100 },
            new Vector3(2f, 1f, 0f), new Vector3(10f, 1f, 0f), [2f, 4f, 6f, 8f, 10f], [1f, 1f, 1f, 1f, 1f] },
        { "straight 3 up a slope, half of it", new CoinSet { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = 3, startPos = 50, endPos = 100 },
            new Vector3(0f, 0f, 0f), new Vector3(8f, 2f, 0f), [4f, 6f, 8f], [1f, 1.5f, 2f] },
        { "straight 2 lifted by Offset.y 3 and moved back by Offset.x 4", new CoinSet { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = 2, endPos = 100, Offset = new Vector3(4f, 3f, 0f) },
            new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), [-1f, 3f], [0.75f, 0.75f] },
        { "bend 4 raises the middle half and the rest whole", new CoinSet { coinsForm = eTypeOfCoinsSet.BEND, amount = 5, endPos = 100, BendValue = 4f },
            new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 0f), [0f, 2f, 4f, 6f, 8f], [0f, 0f, 0.5f, 1f, 1f] },
        { "bend -4 lowers", new CoinSet { coinsForm = eTypeOfCoinsSet.BEND, amount = 4, endPos = 100, BendValue = -4f },
            new Vector3(0f, 0f, 0f), new Vector3(6f, 0f, 0f), [0f, 2f, 4f, 6f], [0f, 0f, -0.5f, -1f] },
        { "arc 8 follows the jump", new CoinSet { coinsForm = eTypeOfCoinsSet.ARC, amount = 5, endPos = 100, ArcHeight = 8f },
            new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 0f), [0f, 2f, 4f, 6f, 8f], [0f, 1.216f, 1.669f, 1.360f, 0.288f] },
        { "arc 0 is the straight line", new CoinSet { coinsForm = eTypeOfCoinsSet.ARC, amount = 3, endPos = 100, ArcHeight = 0f },
            new Vector3(0f, 0f, 0f), new Vector3(4f, 2f, 0f), [0f, 2f, 4f], [0f, 1f, 2f] },
        // Down a falling slope the arc starts at the foot and runs back up it, at half the height: the asked-for
        // apex falls below the top, so the jump just reaches the top (speed √150, 0.163 s).
        { "arc on the falling slope runs from its foot back", new CoinSet { coinsForm = eTypeOfCoinsSet.ARC, amount = 3, endPos = 100, ArcHeight = 16f, posToPlace = ePlacement.ON_INCLINED_END },
            new Vector3(0f, 1f, 0f), new Vector3(4f, 0f, 0f), [4f, 2f, 0f], [0f, 0.75f, 1f] },
        // A short piece of the falling slope, where the apex is not held up by the top: a quarter of the height
        // asked for (R = 16 / 16), the apex 1 + 0.6725 − 0.5 = 1.1725 above the foot.
        { "a short arc on the falling slope asks a quarter of its height", new CoinSet { coinsForm = eTypeOfCoinsSet.ARC, amount = 3, endPos = 10, ArcHeight = 16f, posToPlace = ePlacement.ON_INCLINED_END },
            new Vector3(0f, 1f, 0f), new Vector3(4f, 0f, 0f), [0.4f, 0.2f, 0f], [0.9f, 2.068f, 1.185f] },
        { "none lays nothing", new CoinSet { coinsForm = eTypeOfCoinsSet.NONE, amount = 5, endPos = 100 },
            new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 0f), [], [] },
        { "a bend of 0 lays nothing", new CoinSet { coinsForm = eTypeOfCoinsSet.BEND, amount = 0, endPos = 100 },
            new Vector3(0f, 0f, 0f), new Vector3(8f, 0f, 0f), [], [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Rows_bends_and_arcs_stand_where_the_pattern_puts_them(string name, CoinSet set, Vector3 start, Vector3 end, float[] xs, float[] ys)
    {
        var bits = new CountingBits();
        RandomSource.UseBits(bits);

        _layout.PosToPlaceCoinSet(start, end, set);

        Assert.True(xs.Length == _sink.Coins.Count, name + ": " + _sink.Coins.Count + " coins");
        for (int i = 0; i < xs.Length; i++)
        {
            Assert.True(MathF.Abs(_sink.Coins[i].At.X - xs[i]) < Tol && MathF.Abs(_sink.Coins[i].At.Y - ys[i]) < Tol,
                $"{name}: coin {i} at {_sink.Coins[i].At}, not ({xs[i]}, {ys[i]})");
            Assert.Equal("", _sink.Coins[i].Group);
        }
        Assert.Equal(0, bits.Draws);
    }

    [Fact]
    public void The_jump_reaches_its_apex_and_lands_on_time()
    {
        _layout.CalculateJumpTrajectoryParameters(1f, 0f, out float speed, out float apex, out float toApex, out float toDest, 10f, false);

        Assert.Equal(1.6725f, apex, 4);
        Assert.Equal(15.839f, speed, 3);
        Assert.Equal(0.2112f, toApex, 3);
        Assert.Equal(0.4033f, toDest, 3);
        // The last coin of an arc lands on the end point, up to float error.
        Assert.True(MathF.Abs(_layout.GetJumpTrajectoryPositionAtTime(toDest, speed, Vector3.Zero, 0f, toDest).Y - 0f) < 0.3f);
        Assert.True(_layout.GetJumpTrajectoryPositionAtTime(toDest * 2f, speed, Vector3.Zero, 0f, toDest).Y < 0.3f);
    }

    [Theory]
    // An end higher than the start raises the apex; never below the end point.
    [InlineData(1f, -2f, 4f, 2f)]
    [InlineData(0f, -3f, 0f, 3f)]
    public void The_apex_is_never_below_the_end(float required, float below, float dist, float apexAtLeast)
    {
        _layout.CalculateJumpTrajectoryParameters(required, below, out _, out float apex, out _, out float toDest, dist, false);

        Assert.True(apex >= apexAtLeast - 1e-4f, "apex " + apex);
        Assert.True(float.IsFinite(toDest) && toDest > 0f);
    }

    private static CoinSet Word(string word) => new()
    {
        coinsForm = eTypeOfCoinsSet.LETTERS, Letter = word, startPos = 0, endPos = 100,
        CoinSpacing_Letters = new Vector2(2f, 2f), SpacingInLetters = 5f,
    };

    [Theory]
    // word, coins, the leftmost x of each letter's coins relative to the first letter's
    [InlineData("AB", 38, new[] { 0f, 2.75f })]
    [InlineData("A-B", 38, new[] { 0f, 5.5f })]
    [InlineData("J", 10, new[] { 0f })]
    [InlineData("DAX", 18 + 18 + 13, new[] { 0f, 2.75f, 5.5f })]
    public void A_word_is_one_group_a_letter_an_advance_apart(string word, int coins, float[] letterStarts)
    {
        _layout.PosToPlaceCoinSet(new Vector3(0f, 0f, 0f), new Vector3(20f, 0f, 0f), Word(word));

        Assert.Equal(coins, _sink.Coins.Count);
        Assert.Single(_sink.Coins.Select(c => c.Group).Distinct());
        Assert.StartsWith("GroupLetter", _sink.Coins[0].Group);
        // Cells stand 0.5 apart; A, B and D start in the glyph's second column, J in its third.
        float first = _sink.Coins.Min(c => c.At.X);
        float midX = 10f - 0.75f * 2f * word.Length;
        foreach (float start in letterStarts)
        {
            Assert.Contains(_sink.Coins, c => MathF.Abs(c.At.X - (first + start)) < Tol);
        }
        Assert.Equal(midX + (word[0] == 'J' ? 1f : 0.5f), first, 3);
        // Rows 0.5 apart, the top row 3.5 over the middle.
        Assert.Equal(3.5f, _sink.Coins.Max(c => c.At.Y), 3);
        Assert.Equal(0.5f, _sink.Coins.Min(c => c.At.Y), 3);
    }

    [Fact]
    public void Each_letter_of_a_word_climbs_over_the_one_before_by_a_quarter_of_the_sets_height()
    {
        CoinSet set = Word("AAA");
        // 0.25 × 0.065 × 100 = 1.625 a letter.
        set.HeightForCoinsSet = 100f;

        _layout.PosToPlaceCoinSet(Vector3.Zero, new Vector3(20f, 0f, 0f), set);

        // Three equal glyphs, each the one before moved one advance right and one climb up.
        int per = _sink.Coins.Count / 3;
        Assert.Equal(18, per);
        for (int i = 0; i < per; i++)
        {
            Vector3 a = _sink.Coins[i].At, b = _sink.Coins[i + per].At, c = _sink.Coins[i + 2 * per].At;
            Assert.Equal((2.75f, 1.625f), (MathF.Round(b.X - a.X, 3), MathF.Round(b.Y - a.Y, 3)));
            Assert.Equal((2.75f, 1.625f), (MathF.Round(c.X - b.X, 3), MathF.Round(c.Y - b.Y, 3)));
        }
        // The first letter stands three climbs below the unclimbed top row at 3.5.
        Assert.Equal(3.5f - 3f * 1.625f, _sink.Coins.Take(per).Max(c => c.At.Y), 3);
    }

    [Theory]
    [InlineData("dax")]
    [InlineData("")]
    [InlineData("12")]
    public void Lower_case_and_other_characters_draw_nothing(string word)
    {
        _layout.PosToPlaceCoinSet(Vector3.Zero, new Vector3(20f, 0f, 0f), Word(word));

        Assert.Empty(_sink.Coins);
    }

    [Theory]
    [InlineData(eCoinShape.SQAURE, 16, "GroupSquare")]
    [InlineData(eCoinShape.CIRCLE, 12, "GroupCircle")]
    [InlineData(eCoinShape.DIAMOND, 13, "GroupDiamond")]
    [InlineData(eCoinShape.ARROW, 18, "GroupArrow")]
    [InlineData((eCoinShape)4, 0, "")]
    public void Each_shape_is_its_own_group(eCoinShape shape, int coins, string prefix)
    {
        var set = new CoinSet { coinsForm = eTypeOfCoinsSet.SHAPE, shape = shape, endPos = 100, CoinSpacing_Letters = new Vector2(2f, 2f) };

        _layout.PosToPlaceCoinSet(Vector3.Zero, new Vector3(8f, 0f, 0f), set);
        List<string> first = _sink.Coins.Select(c => c.Group).ToList();
        _sink.Coins.Clear();
        RandomSource.InitState(99);
        _layout.PosToPlaceCoinSet(Vector3.Zero, new Vector3(8f, 0f, 0f), set);

        Assert.Equal(coins, first.Count);
        if (coins > 0)
        {
            Assert.Single(first.Distinct());
            Assert.StartsWith(prefix, first[0]);
            Assert.NotEqual(first[0], _sink.Coins[0].Group);
            // The shape stands about the stretch's middle.
            float mid = (_sink.Coins.Min(c => c.At.X) + _sink.Coins.Max(c => c.At.X)) / 2f;
            Assert.InRange(mid, 3.4f, 4.6f);
        }
    }

    [Fact]
    public void Words_laid_one_after_another_each_draw_once_and_no_two_of_a_course_share_a_group()
    {
        var bits = new CountingBits();
        RandomSource.UseBits(bits);
        var groups = new List<string>();

        // Far more words than a course holds at a time: the ring of names never gives a live one again.
        for (int i = 0; i < 40; i++)
        {
            _sink.Coins.Clear();
            _layout.PosToPlaceCoinSet(Vector3.Zero, new Vector3(20f, 0f, 0f), Word("DAX"));
            groups.Add(Assert.Single(_sink.Coins.Select(c => c.Group).Distinct()));
        }

        // One draw a word, as the seeded courses were laid before the names were kept.
        Assert.Equal(40, bits.Draws);
        Assert.Equal(40, groups.Distinct().Count());
    }

    [Fact]
    public void A_shear_moves_rows_right_and_columns_up()
    {
        _layout.placeCoins(new Vector2(1f, 1f), new Vector2(2f, 2f), 0.5f, 2, 4, "g");

        Assert.Equal(new Vector3(1f + 0.5f * (2f + 2f), 1f - 0.5f * (4f - 1f), 0f), _sink.Coins[0].At);
        Assert.Equal("g", _sink.Coins[0].Group);
    }

    public static TheoryData<string> Grids()
    {
        var names = new TheoryData<string>();
        for (char c = 'A'; c <= 'Z'; c++)
        {
            names.Add(c.ToString());
        }
        foreach (eCoinShape shape in Enum.GetValues<eCoinShape>())
        {
            names.Add(shape.ToString());
        }
        return names;
    }

    // A short or broken row lays a letter or a shape with a hole or a missing line of coins.
    [Theory]
    [MemberData(nameof(Grids))]
    public void Each_letter_and_shape_is_a_whole_square_grid_with_coins_in_its_top_and_bottom_rows(string name)
    {
        bool letter = name.Length == 1;
        string[] grid = letter ? CoinGlyphs.Letter(name[0])! : CoinGlyphs.Shape(Enum.Parse<eCoinShape>(name))!;

        // Letters share one size, so a word's letters line up; a shape is as wide as it is tall.
        int side = letter ? 7 : grid.Length;
        Assert.Equal(side, grid.Length);
        Assert.All(grid, row => Assert.Matches($"^[.#]{{{side}}}$", row));
        Assert.Contains('#', grid[0]);
        Assert.Contains('#', grid[^1]);
    }

    [Fact]
    public void No_two_letters_are_laid_alike()
    {
        var seen = new Dictionary<string, char>();
        for (char c = 'A'; c <= 'Z'; c++)
        {
            string picture = string.Join('/', CoinGlyphs.Letter(c)!);
            Assert.False(seen.TryGetValue(picture, out char other), $"{c} is laid as {other} is");
            seen[picture] = c;
        }
    }
}
