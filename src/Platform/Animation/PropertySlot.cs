namespace Platform.Animation;

/// <summary>One animated value of a player's object tree; several clips may write the same slot.</summary>
internal abstract class PropertySlot
{
    public abstract void Write(float value);
}
