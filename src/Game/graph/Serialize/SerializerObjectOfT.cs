namespace Tools.Serialize;

/// <summary>
/// A typed reference from a node to a scene object, one of its components, or an asset.
/// Resolved from its key on first read and cached while the subject lives. Never written
/// into a node's record: its key travels in the envelope's key list.
/// </summary>
public class SerializerObject<TComponent> : SerializerObject where TComponent : class
{
    protected TComponent? _subject;

    public TComponent? Subject => Resolve();

    public override object? GetSubject() => Subject;

    public override Type GetSubjectType() => typeof(TComponent);

    public override void Assign(object? obj)
    {
        guid = obj is EngineObject e && EngineObject.Alive(e) ? Serializer.SCENE_OBJECT_TAG + e.name : "";
        _subject = obj as TComponent;
    }

    public override void AssignAssetDatabase(object? obj)
    {
        var key = guid ?? "";
        var dot = key.LastIndexOf('.');
        key = dot < 0 ? "" : key[..dot];
        key = key.Replace("Assets/Resources/", "", StringComparison.Ordinal);
        guid = key.Length == 0 ? "" : Serializer.ASSET_OBJECT_TAG + key;
        _subject = obj as TComponent;
    }

    public static implicit operator TComponent?(SerializerObject<TComponent>? reference) => reference?.Subject;

    private TComponent? Resolve()
    {
        var key = guid;
        if (IsAlive(_subject))
            return _subject;
        if (string.IsNullOrEmpty(key))
            return null;

        if (key.StartsWith(Serializer.SCENE_OBJECT_TAG, StringComparison.Ordinal))
            _subject = ReferenceLookup.FindInScenes<TComponent>(key[Serializer.SCENE_OBJECT_TAG.Length..]);
        else if (key.StartsWith(Serializer.ASSET_OBJECT_TAG, StringComparison.Ordinal))
            _subject = ReferenceLookup.LoadAsset<TComponent>(key[Serializer.ASSET_OBJECT_TAG.Length..]);

        return IsAlive(_subject) ? _subject : null;
    }

    private static bool IsAlive(TComponent? subject)
        => subject is EngineObject e ? EngineObject.Alive(e) : subject is not null;
}
