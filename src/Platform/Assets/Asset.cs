namespace Platform.Assets;

/// <summary>Base of assets loaded from the content folder.</summary>
/// <remarks>An engine object, so scene fields and graph references can point at assets as at components.</remarks>
public abstract class Asset : EngineObject
{
    /// <summary>Content-relative path of the file, forward slashes; set by the store.</summary>
    [NonSerialized] public string path = "";

    public override string ToString() => $"{GetType().Name} {path}";
}
