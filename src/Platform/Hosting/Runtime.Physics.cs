using Platform.Physics;

namespace Platform.Hosting;

public sealed partial class Runtime
{
    private PhysicsWorld? physics;

    /// <summary>The physics queries and the layer names; made at first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);
}
