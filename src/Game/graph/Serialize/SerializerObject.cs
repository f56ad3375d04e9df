namespace Tools.Serialize;

/// <summary>
/// A reference key from graph data to a scene object or asset. This base is also the record
/// of a node envelope's key list (field name and key).
/// </summary>
[Serializable]
public class SerializerObject
{
    /// <summary>The reference key: "", "&amp;" + object name, or "§" + asset path.</summary>
    public string guid = "";
    public string fieldName = "";

    public virtual object? GetSubject() => null;

    public virtual Type GetSubjectType() => GetType();

    public virtual void Assign(object? obj)
    {
    }

    public virtual void AssignAssetDatabase(object? obj)
    {
    }

    /// <summary>The subject of <paramref name="obj"/> read as a reference of <paramref name="typeObject"/>.</summary>
    public static object? GetSubjectBy(Type typeObject, SerializerObject? obj)
    {
        if (!ReferenceSubjectTypes.IsServed(typeObject) || obj is null)
            return null;
        return obj.GetSubjectType() == typeObject ? obj.GetSubject() : null;
    }

    /// <summary>A new reference of <paramref name="typeObject"/> pointing at the subject of <paramref name="oldObj"/>.</summary>
    public static SerializerObject? AssignNewObjet(Type typeObject, SerializerObject? oldObj)
    {
        if (!ReferenceSubjectTypes.IsServed(typeObject))
            return null;
        var created = ReferenceSubjectTypes.CreateReference(typeObject);
        created.Assign(oldObj?.GetSubject());
        return created;
    }
}
