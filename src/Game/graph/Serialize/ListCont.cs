namespace Tools.Serialize;

/// <summary>Container that lets a list be written as a JSON record.</summary>
[Serializable]
public class ListCont
{
    public virtual object? GetContent(Type type) => null;
}
