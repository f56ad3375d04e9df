public partial class InputContainer
{
    /// <summary>What a press landed on.</summary>
    public enum ObjectType
    {
        NONE = 0,
        VIEWPOINT = 1,
        CANVAS = 2,
        INTERACTIVE = 3,
    }
}
