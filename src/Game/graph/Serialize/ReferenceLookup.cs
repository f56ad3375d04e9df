namespace Tools.Serialize;

/// <summary>The scene and asset searches behind reference keys.</summary>
internal static class ReferenceLookup
{
    /// <summary>Active objects first, then inactive ones of the loaded scenes; the object itself or its first TComponent.</summary>
    public static TComponent? FindInScenes<TComponent>(string name) where TComponent : class
    {
        var found = EngineObject.FindByName(name);
        if (found is null)
            return null;
        if (found is TComponent self)
            return self;
        foreach (var component in found.Components)
        {
            if (component is TComponent match)
                return match;
        }

        return null;
    }

    /// <summary>The packaged asset at <paramref name="path"/> as a TComponent; the store refuses paths leaving the content folder.</summary>
    public static TComponent? LoadAsset<TComponent>(string path) where TComponent : class
    {
        return Platform.Assets.AssetStore.Current?.Load(path, typeof(TComponent)) as TComponent;
    }
}
