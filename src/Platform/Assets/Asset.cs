namespace Platform.Assets;

/// <summary>Base of assets loaded from the content folder.</summary>
public abstract class Asset
{
    /// <summary>File name without extension; set by the store, not stored in records.</summary>
    [NonSerialized] public string name = "";

    /// <summary>Content-relative path of the file, forward slashes; set by the store.</summary>
    [NonSerialized] public string path = "";

    public override string ToString() => $"{GetType().Name} {path}";
}
