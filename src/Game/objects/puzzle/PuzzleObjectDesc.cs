namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>One kind of piece; its index in the board's kind list is its kind number.</summary>
[Serializable]
public struct PuzzleObjectDesc : IEquatable<PuzzleObjectDesc>
{
    public string type;
    public bool canMove;
    public bool interactiveByInput;
    public bool snapToCell;
    public int canBePushedBy;
    public int canBlock;
    public float speed;
    public bool isLogical;
    public int victoryLayer;
    public bool isTrigger;
    public int triggerWith;
    public Color colorTag;

    /// <summary>The body every piece of the kind gets; without one the pieces are logical only.</summary>
    public InteractivePuzzleElement? element;

    public PuzzleObjectFeedback[] feedbacks;

    public PuzzleObjectDesc()
    {
        type = "";
        feedbacks = [];
    }

    /// <summary>Kinds are told apart by name alone.</summary>
    public static bool operator ==(PuzzleObjectDesc a, PuzzleObjectDesc b) => string.Equals(a.type, b.type, StringComparison.Ordinal);

    public static bool operator !=(PuzzleObjectDesc a, PuzzleObjectDesc b) => !(a == b);

    public readonly bool Equals(PuzzleObjectDesc other) => this == other;

    public override readonly bool Equals(object? obj) => obj is PuzzleObjectDesc other && this == other;

    // Hashed by name too, so kinds that compare equal also land in the same bucket.
    public override readonly int GetHashCode() => type is null ? 0 : StringComparer.Ordinal.GetHashCode(type);
}
