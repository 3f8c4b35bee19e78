using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// Turns one coin set into coin positions between the two ends of a roof stretch: a straight row, a bend, a
/// jump arc that follows the hero's jump, a word on letter grids or a shape. Each coin goes to the sink with
/// its group id (words and shapes share one per set; rows, bends and arcs have none).
/// </summary>
public sealed class CoinLayout
{
    public float JUMP_HEIGHT_DEFAULT = 2.75f;
    public float JUMP_HEIGHT_FAST = 2.45f;
    public float GRAVITY_AIR_UP = -75f;
    public float GRAVITY_AIR_DOWN = -53f;
    public float GRAVITY_AIR_DOWN_FAST = -100f;
    public float SpeedFactor = 0.8f;

    /// <summary>The cell being visited by the last grid.</summary>
    public int Row;
    public int Col;

    /// <summary>The last arc's apex height above its end point.</summary>
    public float Val;

    private readonly ICoinSink _sink;
    private readonly bool _drawGroupIds;

    /// <summary>A layout into the sink; without group ids (the scene-placed builder's) it takes nothing from the random source.</summary>
    public CoinLayout(ICoinSink sink, bool drawGroupIds = true)
    {
        _sink = sink;
        _drawGroupIds = drawGroupIds;
    }

    /// <summary>Lays one set on the stretch from <paramref name="startPos"/> to <paramref name="endPos"/>.</summary>
    public void PosToPlaceCoinSet(Vector3 startPos, Vector3 endPos, CoinSet coinSet)
    {
        float dx = endPos.X - startPos.X;
        float dy = endPos.Y - startPos.Y;
        Vector3 p0 = startPos + new Vector3(dx * coinSet.startPos / 100f, dy * coinSet.startPos / 100f, 0f);
        Vector3 p1 = startPos + new Vector3(dx * coinSet.endPos / 100f, dy * coinSet.endPos / 100f, 0f);
        Vector3 o = 0.25f * new Vector3(-coinSet.Offset.X, coinSet.Offset.Y, coinSet.Offset.Z);
        float hDist = p1.X - p0.X;
        float vDist = p1.Y - p0.Y;
        switch (coinSet.coinsForm)
        {
            case eTypeOfCoinsSet.STRAIGHT:
                PlaceStraightCoins(coinSet.amount, p0 + o, hDist, vDist);
                break;
            case eTypeOfCoinsSet.BEND:
                PlaceBendCoins(coinSet.amount, p0 + o, 0.25f * coinSet.BendValue, hDist, vDist);
                break;
            case eTypeOfCoinsSet.ARC:
                bool reversed = coinSet.posToPlace == ePlacement.ON_INCLINED_END;
                PlaceCoinsForArc(coinSet, reversed ? p1 + o : p0 + o, reversed ? p0 + o : p1 + o, coinSet.amount,
                    coinSet.ArcHeight * (reversed ? 0.25f : 0.5f), hDist, vDist);
                break;
            case eTypeOfCoinsSet.LETTERS:
                PlaceCoinsForLetter(p0 + o, p1 + o, coinSet.Letter, coinSet.CoinSpacing_Letters, coinSet.SpacingInLetters,
                    -0.065f * coinSet.HeightForCoinsSet, coinSet.rotationForCoinSet);
                break;
            case eTypeOfCoinsSet.SHAPE:
                PlaceCoinsInShape(p0 - o, p1 + o, coinSet.shape, coinSet.CoinSpacing_Letters, coinSet.rotationForCoinSet, o);
                break;
        }
    }

    public void PlaceStraightCoins(int amount, Vector3 posToStartFrom, float hDist, float vDist)
    {
        for (int i = 0; i < amount; i++)
        {
            _sink.PlaceCoin(Along(posToStartFrom, i, amount, hDist, vDist), "");
        }
    }

    /// <summary>The first half on the line, the middle coin raised by half the bend, the rest by all of it.</summary>
    public void PlaceBendCoins(int amount, Vector3 posToStartFrom, float bend, float hDist, float vDist)
    {
        int m = amount / 2;
        for (int i = 0; i < amount; i++)
        {
            float lift = i < m ? 0f : i == m ? bend / 2f : bend;
            _sink.PlaceCoin(Along(posToStartFrom, i, amount, hDist, vDist) + new Vector3(0f, lift, 0f), "");
        }
    }

    /// <summary>Coins along the hero's jump from start to end; a set on a falling slope runs backwards.</summary>
    public void PlaceCoinsForArc(CoinSet coinSet, Vector3 startPos, Vector3 endPos, int amount, float ArcHeight, float hDist, float vDist)
    {
        float required = ArcHeight * 0.25f;
        CalculateJumpTrajectoryParameters(required, startPos.Y - endPos.Y, out float jumpSpeed, out _, out _,
            out float timeToReachDest, endPos.X - startPos.X, false);
        if (amount <= 0)
        {
            return;
        }
        float sign = coinSet.posToPlace == ePlacement.ON_INCLINED_END ? -1f : 1f;
        float time = 0f;
        float step = timeToReachDest / (amount - 1);
        for (int i = 0; i < amount; i++)
        {
            Vector3 at = Along(Vector3.Zero, i, amount, hDist, vDist) * sign + startPos;
            if (required > 0f)
            {
                at.Y = startPos.Y + GetJumpTrajectoryPositionAtTime(time, jumpSpeed, Vector3.Zero, 0f, timeToReachDest).Y;
            }
            _sink.PlaceCoin(at, "");
            time += step;
        }
    }

    /// <summary>The jump that reaches the requested height above the start and lands on the end point.</summary>
    public void CalculateJumpTrajectoryParameters(float requiredApexHeight, float heightAboveOrBelowDest, out float jumpSpeed,
        out float apexHeight, out float timeToReachApex, out float timeToReachDest, float distbetweenTwoPoints, bool forObstacles)
    {
        float h = heightAboveOrBelowDest;
        float t = h < 0f ? requiredApexHeight * h + requiredApexHeight * distbetweenTwoPoints : 0f;
        float apex = requiredApexHeight + 0.25f * JUMP_HEIGHT_DEFAULT
            + 0.25f * SpeedFactor * (0.25f * JUMP_HEIGHT_FAST - 0.25f * JUMP_HEIGHT_DEFAULT) + t;
        if (apex <= -h)
        {
            apex = -h;
        }
        Val = apex + h;
        jumpSpeed = MathF.Sqrt(-2f * GRAVITY_AIR_UP * apex);
        timeToReachApex = jumpSpeed / -GRAVITY_AIR_UP;
        float g = GRAVITY_AIR_DOWN + SpeedFactor * (GRAVITY_AIR_DOWN_FAST - GRAVITY_AIR_DOWN);
        timeToReachDest = timeToReachApex + MathF.Sqrt((apex + h) / (-0.5f * g));
        apexHeight = apex;
    }

    public Vector3 GetJumpTrajectoryPositionAtTime(float time, float jumpSpeed, Vector3 jumpDirection, float requiredDistance, float timeToReachDest)
    {
        if (timeToReachDest <= 0f)
        {
            return Vector3.Zero;
        }
        Vector3 dir = new(jumpDirection.X, 0f, jumpDirection.Z);
        dir = dir.Magnitude < 1e-5f ? new Vector3(0f, 0f, 1f) : dir / dir.Magnitude;
        float tau = Math.Clamp(time, 0f, timeToReachDest);
        Vector3 flat = dir * (tau / timeToReachDest * requiredDistance);
        return new Vector3(flat.X, jumpSpeed * tau + 0.5f * GRAVITY_AIR_UP * tau * tau, flat.Z);
    }

    /// <summary>A word, letter by letter from the midpoint of the two ends; other characters keep their place.</summary>
    public void PlaceCoinsForLetter(Vector3 startPos, Vector3 endPos, string? letter, Vector2 coinSpacing, float spacing, float heightForCoinSet, float rot)
    {
        if (string.IsNullOrEmpty(letter))
        {
            return;
        }
        Vector3 mid = (startPos + endPos) / 2f;
        string groupId = _drawGroupIds ? GroupName(LetterGroup) : "";
        int n = letter.Length;
        for (int k = 0; k < n; k++)
        {
            Vector2 centre = new(mid.X - 0.75f * coinSpacing.X * (n - k) + 0.25f * spacing * k,
                mid.Y + 1.75f * coinSpacing.Y + 0.25f * heightForCoinSet * (n - k));
            string[]? grid = CoinGlyphs.Letter(letter[k]);
            if (grid is not null)
            {
                PlaceGrid(grid, centre, coinSpacing, rot, groupId);
            }
        }
    }

    /// <summary>A shape about the midpoint of the two ends plus the offset, with its own group id.</summary>
    public void PlaceCoinsInShape(Vector3 startPos, Vector3 endPos, eCoinShape shape, Vector2 coinSpacing, float rot, Vector3 Offset)
    {
        string[]? grid = CoinGlyphs.Shape(shape);
        if (grid is null)
        {
            return;
        }
        string groupId = _drawGroupIds ? GroupName((int)shape) : "";
        Vector3 centre = (startPos + endPos) / 2f + Offset;
        (float sx, float sy) = CoinGlyphs.ShapeShift(shape);
        PlaceGrid(grid, new Vector2(centre.X + sx * coinSpacing.X, centre.Y + sy * coinSpacing.Y), coinSpacing, rot, groupId);
    }

    /// <summary>Draws one letter's grid at a centre; characters outside "A" to "Z" draw nothing.</summary>
    public void Glyph(char letter, Vector2 center, Vector2 coinSpacing, float rot, string groupId)
    {
        string[]? grid = CoinGlyphs.Letter(letter);
        if (grid is not null)
        {
            PlaceGrid(grid, center, coinSpacing, rot, groupId);
        }
    }

    /// <summary>The coin of one grid cell; rot shears the grid (rows move right, columns up).</summary>
    public void placeCoins(Vector2 center, Vector2 coinSpacing, float rot, int col, int row, string groupId)
    {
        _sink.PlaceCoin(new Vector3(center.X + 0.25f * coinSpacing.X * (col + row * rot),
            center.Y - 0.25f * coinSpacing.Y * (row - col * rot), 0f), groupId);
    }

    private void PlaceGrid(string[] grid, Vector2 center, Vector2 coinSpacing, float rot, string groupId)
    {
        for (Row = 0; Row < grid.Length; Row++)
        {
            string line = grid[Row];
            for (Col = 0; Col < line.Length; Col++)
            {
                if (line[Col] == '#')
                {
                    placeCoins(center, coinSpacing, rot, Col, Row, groupId);
                }
            }
        }
    }

    private static Vector3 Along(Vector3 start, int i, int amount, float hDist, float vDist) =>
        start + new Vector3(i * hDist / (amount - 1), i * vDist / (amount - 1), 0f);

    // A group's name is only compared with the names of the coins around it, so each prefix has a ring of
    // names made once: far more than the groups a course holds at a time, and laying a word makes no string.
    // The number is still drawn, so a seeded course lays as it always did.
    private const int NamesAPrefix = 64;
    private const int LetterGroup = 4;
    private static readonly string[][] s_groupNames = MakeGroupNames();
    private static readonly int[] s_nextName = new int[LetterGroup + 1];

    private static string[][] MakeGroupNames()
    {
        var names = new string[LetterGroup + 1][];
        for (int g = 0; g <= LetterGroup; g++)
        {
            string prefix = g == LetterGroup ? CoinGlyphs.LetterGroupPrefix : CoinGlyphs.ShapeGroupPrefix((eCoinShape)g);
            names[g] = new string[NamesAPrefix];
            for (int i = 0; i < NamesAPrefix; i++)
            {
                names[g][i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return names;
    }

    [ProcessReset]
    internal static void ResetGroupNames() => Array.Clear(s_nextName);

    private static string GroupName(int group)
    {
        RandomSource.Range(0, 100000);
        int next = s_nextName[group];
        s_nextName[group] = (next + 1) % NamesAPrefix;
        return s_groupNames[group][next];
    }
}
