namespace Game.TestHost;

/// <summary>A play-through step that could not be done or a wait that never ended.</summary>
public sealed class PlayThroughException : Exception
{
    public PlayThroughException(string message)
        : base(message)
    {
    }
}
