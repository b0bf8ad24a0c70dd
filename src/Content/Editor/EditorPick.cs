namespace Scrapline.Content.Editor;

public enum PickKind
{
    None,
    Corner,
    Spawn,
    Finish,
    Things,
}

/// <summary>
/// What is picked, or what the pointer is over: nothing, corner <see cref="Index"/> of piece
/// <see cref="Piece"/>, the start, the finish, or one or more things (their placements' indices, in order).
/// </summary>
public readonly record struct EditorPick(PickKind Kind, int Piece, int Index, int[] Things)
{
    public static readonly EditorPick None = new(PickKind.None, 0, 0, Array.Empty<int>());
    public static readonly EditorPick Spawn = new(PickKind.Spawn, 0, 0, Array.Empty<int>());
    public static readonly EditorPick Finish = new(PickKind.Finish, 0, 0, Array.Empty<int>());

    public static EditorPick Corner(int piece, int index) => new(PickKind.Corner, piece, index, Array.Empty<int>());

    public static EditorPick Of(params int[] things) => things.Length == 0 ? None : new(PickKind.Things, 0, 0, things.Distinct().Order().ToArray());

    public bool IsCorner(int piece, int index) => Kind == PickKind.Corner && Piece == piece && Index == index;

    public bool HasThing(int i) => Kind == PickKind.Things && Array.BinarySearch(Things, i) >= 0;

    /// <summary>This one thing alone.</summary>
    public bool IsThing(int i) => Kind == PickKind.Things && Things.Length == 1 && Things[0] == i;

    /// <summary>The same pick with <paramref name="i"/> added, or taken away when it was there (Shift+click).</summary>
    public EditorPick Toggle(int i) =>
        Kind != PickKind.Things ? Of(i) : HasThing(i) ? Of(Things.Where(t => t != i).ToArray()) : Of(Things.Append(i).ToArray());

    public bool Equals(EditorPick other) => Kind == other.Kind && Piece == other.Piece && Index == other.Index && new ReadOnlySpan<int>(Things).SequenceEqual(other.Things);

    public override int GetHashCode() => HashCode.Combine(Kind, Piece, Index, Things.Length);
}
