/// <summary>
/// One pointer (a finger, a mouse button or the pad's virtual cursor), and in static fields the
/// input family in force, which carries over from scene to scene.
/// </summary>
public partial class InputContainer
{
    public ObjectType ObjectTouchedType;
    public int Index;
    private Vector2 currentPosition;
    private Vector2 lastPosition;
    private Vector2 deltaPosition;
    public SceneObject? ObjectTouched;

    public InputContainer()
    {
    }

    public InputContainer(int index, Vector2 position)
    {
        Index = index;
        currentPosition = position;
        lastPosition = position;
    }

    public Vector2 CurrentPosition => currentPosition;

    public Vector2 LastPosition => lastPosition;

    public Vector2 DeltaPosition => deltaPosition;

    public void SetCurrentPosition(Vector2 position)
    {
        lastPosition = currentPosition;
        currentPosition = position;
        deltaPosition = position - lastPosition;
    }

    public enum InputType
    {
        NONE = 0,
        MOBILE = 1,
        PC = 2,
        GAMEPAD = 3,
    }

    /// <summary>What a press landed on.</summary>
    public enum ObjectType
    {
        NONE = 0,
        VIEWPOINT = 1,
        CANVAS = 2,
        INTERACTIVE = 3,
    }
}
