namespace Platform.Animation;

/// <summary>A playing clip whose playback an event handler may change (stop, replay, move in time).</summary>
internal interface IPlayhead
{
    /// <summary>Changes whenever playback is restarted, stopped or moved from outside.</summary>
    int Generation { get; }

    /// <summary>False once the player should stop firing this frame's events.</summary>
    bool CanContinue(int generation);
}
