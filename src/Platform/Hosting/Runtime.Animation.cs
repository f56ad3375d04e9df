using Platform.Animation;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private AnimationSystem? animationSystem;

    /// <summary>Clip players and animators; created and registered on first use.</summary>
    public AnimationSystem Animations
    {
        get
        {
            if (animationSystem is null)
            {
                animationSystem = new AnimationSystem();
                AddSystem(animationSystem);
            }

            return animationSystem;
        }
    }
}
