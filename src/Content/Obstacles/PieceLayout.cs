using System.Numerics;

namespace Scrapline.Content.Obstacles;

/// <summary>
/// Ways of laying pieces out without overlaps (overlapping pieces would shove each other apart the moment
/// they are released): rows and pyramids of one piece, running-bond walls, and braces cut to fit a bay.
/// </summary>
public static class PieceLayout
{
    /// <summary>Room left between neighbouring pieces, so that released pieces start apart.</summary>
    public const float Gap = 0.01f;

    /// <summary>Rows of <paramref name="piece"/> from the ground up, centred, each row as long as its count.</summary>
    public static IEnumerable<PieceDesign> Pyramid(PieceDesign piece, params int[] rows)
    {
        var size = piece.Size + new Vector2(Gap);
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
                yield return piece with
                {
                    Name = $"{piece.Name} {r}-{i}",
                    At = new Vector2((i - (rows[r] - 1) / 2f) * size.X, (r + 0.5f) * size.Y),
                };
    }

    /// <summary>A wall of <paramref name="columns"/> by <paramref name="rows"/>; every other row shifted half a piece and one shorter.</summary>
    public static IEnumerable<PieceDesign> Wall(PieceDesign brick, int columns, int rows)
    {
        var counts = Enumerable.Range(0, rows).Select(r => r % 2 == 0 ? columns : columns - 1).ToArray();
        return Pyramid(brick, counts);
    }

    /// <summary>Columns of <paramref name="piece"/> side by side, <paramref name="spacing"/> apart, each <paramref name="height"/> high.</summary>
    public static IEnumerable<PieceDesign> Columns(PieceDesign piece, int columns, int height, float spacing)
    {
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < height; r++)
                yield return piece with
                {
                    Name = $"{piece.Name} {c}-{r}",
                    At = new Vector2((c - (columns - 1) / 2f) * spacing, (r + 0.5f) * (piece.Size.Y + Gap)),
                };
    }

    /// <summary>Round pieces packed in rows from the ground up, each row resting in the hollows of the one below.</summary>
    public static IEnumerable<PieceDesign> RoundPyramid(PieceDesign piece, params int[] rows)
    {
        float d = piece.Size.X + Gap;
        for (int r = 0; r < rows.Length; r++)
            for (int i = 0; i < rows[r]; i++)
                yield return piece with
                {
                    Name = $"{piece.Name} {r}-{i}",
                    At = new Vector2((i - (rows[r] - 1) / 2f) * d, piece.Size.X / 2 + r * d * MathF.Sqrt(3) / 2),
                };
    }

    /// <summary>
    /// A plank of <paramref name="thickness"/> running corner to corner across the bay from
    /// (<paramref name="left"/>, <paramref name="bottom"/>) to (<paramref name="right"/>, <paramref name="top"/>),
    /// rising to the right unless <paramref name="falling"/>, cut so that it stays inside the bay.
    /// </summary>
    public static (Vector2 Center, Vector2 Size, float Rotation) Brace(float left, float right, float bottom, float top, float thickness, bool falling = false)
    {
        float w = right - left - 2 * Gap, h = top - bottom - 2 * Gap;
        // the angle of the bay's diagonal, then the longest plank of that angle whose box fits the bay
        float angle = MathF.Atan2(h - thickness, w - thickness);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float length = MathF.Min((w - thickness * s) / c, (h - thickness * c) / s);
        float degrees = angle * 180f / MathF.PI;
        return (new Vector2((left + right) / 2, (bottom + top) / 2), new Vector2(length, thickness), falling ? -degrees : degrees);
    }
}
