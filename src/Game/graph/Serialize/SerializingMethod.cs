namespace Tools.Serialize;

public static partial class Serializer
{
    /// <summary>How the versioning store writes one field.</summary>
    public enum SerializingMethod
    {
        NORMAL = 0,
        ILIST = 1,
        PRIMITIVE = 2,
        ENGINE_OBJECT = 3,
    }

    /// <summary>Stand-in written for a scene object or asset field.</summary>
    [Serializable]
    public class ObjectLinkContainer
    {
        public bool sceneObject;
        public int instanceID;
    }
}
