using BuildingCreater;

namespace Game;

/// <summary>
/// The grids coins are laid on: one 7 × 7 grid per capital letter and one per shape, top row first, "#" a coin.
/// </summary>
public static class CoinGlyphs
{
    private static readonly string[][] s_letters =
    [
        ["..###..", ".#...#.", ".#...#.", ".#####.", ".#...#.", ".#...#.", ".#...#."],
        [".####..", ".#...#.", ".#...#.", ".####..", ".#...#.", ".#...#.", ".####.."],
        ["..###..", ".#...#.", ".#.....", ".#.....", ".#.....", ".#...#.", "..###.."],
        [".####..", ".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#...#.", ".####.."],
        [".#####.", ".#.....", ".#.....", ".####..", ".#.....", ".#.....", ".#####."],
        [".#####.", ".#.....", ".#.....", ".####..", ".#.....", ".#.....", ".#....."],
        ["..###..", ".#...#.", ".#.....", ".#.###.", ".#...#.", ".#...#.", "..###.."],
        [".#...#.", ".#...#.", ".#...#.", ".#####.", ".#...#.", ".#...#.", ".#...#."],
        [".#####.", "...#...", "...#...", "...#...", "...#...", "...#...", ".#####."],
        ["...###.", "....#..", "....#..", "....#..", "....#..", "..#.#..", "...#..."],
        [".#...#.", ".#..#..", ".#.#...", ".##....", ".#.#...", ".#..#..", ".#...#."],
        [".#.....", ".#.....", ".#.....", ".#.....", ".#.....", ".#.....", ".#####."],
        [".#...#.", ".#...#.", ".##.##.", ".#.#.#.", ".#...#.", ".#...#.", ".#...#."],
        [".#...#.", ".#...#.", ".##..#.", ".#.#.#.", ".#..##.", ".#...#.", ".#...#."],
        ["..###..", ".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#...#.", "..###.."],
        [".####..", ".#...#.", ".#...#.", ".####..", ".#.....", ".#.....", ".#....."],
        ["..###..", ".#...#.", ".#...#.", ".#...#.", ".#.#.#.", ".#..#..", "..##.#."],
        [".####..", ".#...#.", ".#...#.", ".####..", ".#.#...", ".#..#..", ".#...#."],
        ["..####.", ".#.....", ".#.....", "..###..", ".....#.", ".....#.", ".####.."],
        [".#####.", "...#...", "...#...", "...#...", "...#...", "...#...", "...#..."],
        [".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#...#.", "..###.."],
        [".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#...#.", "..#.#..", "...#..."],
        [".#...#.", ".#...#.", ".#...#.", ".#...#.", ".#.#.#.", ".#.#.#.", "..#.#.."],
        [".#...#.", ".#...#.", "..#.#..", "...#...", "..#.#..", ".#...#.", ".#...#."],
        [".#...#.", ".#...#.", "..#.#..", "...#...", "...#...", "...#...", "...#..."],
        ["#######", ".....#.", "....#..", "...#...", "..#....", ".#.....", "#######"],
    ];

    private static readonly string[][] s_shapes =
    [
        ["...#..", "...##.", "######", "######", "...##.", "...#.."],
        ["####", "####", "####", "####"],
        [".##.", "####", "####", ".##."],
        ["..#..", ".###.", "#####", ".###.", "..#.."],
    ];

    // The shift of a shape's grid origin from its centre, in coin spacings.
    private static readonly (float X, float Y)[] s_shapeShift = [(-0.75f, 1.25f), (-0.5f, 1f), (-0.5f, 1f), (-0.625f, 1.25f)];

    private static readonly string[] s_groupPrefix = ["GroupArrow", "GroupSquare", "GroupCircle", "GroupDiamond"];

    public const string LetterGroupPrefix = "GroupLetter";

    /// <summary>The grid of a capital letter; null for any other character.</summary>
    public static string[]? Letter(char c) => c >= 'A' && c <= 'Z' ? s_letters[c - 'A'] : null;

    /// <summary>The grid of a shape; null outside the four shapes.</summary>
    public static string[]? Shape(eCoinShape shape) => IsShape(shape) ? s_shapes[(int)shape] : null;

    public static bool IsShape(eCoinShape shape) => (int)shape >= 0 && (int)shape < s_shapes.Length;

    public static (float X, float Y) ShapeShift(eCoinShape shape) => s_shapeShift[(int)shape];

    public static string ShapeGroupPrefix(eCoinShape shape) => s_groupPrefix[(int)shape];

    /// <summary>How many coins a grid holds.</summary>
    public static int Count(string[] grid)
    {
        int n = 0;
        for (int r = 0; r < grid.Length; r++)
        {
            for (int c = 0; c < grid[r].Length; c++)
            {
                if (grid[r][c] == '#')
                {
                    n++;
                }
            }
        }
        return n;
    }
}
