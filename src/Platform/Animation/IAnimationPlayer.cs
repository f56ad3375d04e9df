namespace Platform.Animation;

/// <summary>A component that the animation system steps once per frame while it is active and enabled.</summary>
internal interface IAnimationPlayer
{
    /// <summary>Position in the system's list; −1 when not registered.</summary>
    int SystemSlot { get; set; }

    void Step(float deltaTime);
}
