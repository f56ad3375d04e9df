/*
 * Holds the list itself; the inherited GetContent still returns null.
 */
namespace Tools.Serialize;

[Serializable]
public class ListCont<T> : ListCont
{
    public List<T> content = new();
}
