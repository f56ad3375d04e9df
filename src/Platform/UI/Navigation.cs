namespace Platform.UI;

/// <summary>How a selectable hands the selection on when the pad or the arrow keys move.</summary>
public struct Navigation
{
    public Mode mode;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    public enum Mode
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,

        /// <summary>To the nearest selectable in the direction, by position on the screen.</summary>
        Automatic = 3,

        /// <summary>To the selectables named for each direction.</summary>
        Explicit = 4,
    }

    public static Navigation defaultNavigation => new() { mode = Mode.Automatic };
}
