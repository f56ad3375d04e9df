using System.Reflection;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Assets;

/// <summary>
/// Loads packaged assets by content-relative path and type, through loaders registered per
/// type, and caches them until <see cref="Unload"/>.
/// </summary>
public sealed partial class AssetStore
{
    private static readonly string[] RecordExtensions = { ".json" };

    private readonly object gate = new();
    private readonly Dictionary<Type, Loader> loaders = new();
    private readonly Dictionary<(string Path, Type Type), object> cache = new();
    private readonly List<(string Path, Type Type)> releasedKeys = new();
    private readonly HashSet<(string Path, Type Type)> misses = new();

    // Paths as scenes name them, checked and resolved once: a level names the same few hundred
    // assets thousands of times.
    private readonly Dictionary<string, (string Relative, string Full)> resolved = new(StringComparer.Ordinal);

    public AssetStore(string contentRoot)
    {
        ContentRoot = ContainedPath.NormaliseRoot(contentRoot);
        RegisterLoader<TextAsset>((_, full, _) => TextAsset.FromFile(full), ".txt", ".csv", ".json");
    }

    /// <summary>The store of the engine running on this thread; null when none runs.</summary>
    public static AssetStore? Current => Hosting.Runtime.Current?.Assets;

    /// <summary>Full path of the content folder.</summary>
    public string ContentRoot { get; }

    /// <summary>
    /// Registers (or replaces) the loader of T. The loader gets the store, the file's full path
    /// and its content-relative path; the extensions are tried in order when a path has none.
    /// </summary>
    public void RegisterLoader<T>(Func<AssetStore, string, string, T?> loader, params string[] extensions)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        var normalised = new string[extensions.Length];
        for (var i = 0; i < extensions.Length; i++)
            normalised[i] = extensions[i].StartsWith('.') ? extensions[i] : "." + extensions[i];
        lock (gate)
            loaders[typeof(T)] = new Loader((store, full, relative) => loader(store, full, relative), normalised);
    }

    public T? Load<T>(string path)
        where T : class =>
        Load(path, typeof(T)) as T;

    /// <summary>The asset at path as the type; null with a log line when refused, missing or unreadable.</summary>
    public object? Load(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        Loader? loader;
        lock (gate)
            loader = loaders.GetValueOrDefault(type);
        // [Serializable] is a type flag: read it, no attribute search.
#pragma warning disable SYSLIB0050 // The flag the attribute sets; nothing here formats binary records.
        if (loader is null && type.IsClass && !type.IsAbstract && (type.Attributes & TypeAttributes.Serializable) != 0)
#pragma warning restore SYSLIB0050
            loader = RecordLoader(type);
        if (loader is null)
        {
            if (Remember(path, type))
                Log.Error($"No asset loader for {type.Name}: {path}");
            return null;
        }

        return LoadWith(path, type, loader);
    }

    /// <summary>A record read from a JSON file (".json" may be omitted) by its field names.</summary>
    public T? LoadRecord<T>(string path)
        where T : class =>
        LoadWith(path, typeof(T), RecordLoader(typeof(T))) as T;

    /// <summary>Forgets every cached asset; the next load reads the file again.</summary>
    public void Unload()
    {
        lock (gate)
        {
            cache.Clear();
            misses.Clear();
        }
    }

    /// <summary>Forgets one cached asset; the next load of its file reads it again. False when it was not held.</summary>
    public bool Unload(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var released = false;
        lock (gate)
        {
            foreach (var entry in cache)
            {
                if (ReferenceEquals(entry.Value, asset))
                {
                    releasedKeys.Add(entry.Key);
                    released = true;
                }
            }

            foreach (var key in releasedKeys)
                cache.Remove(key);
            releasedKeys.Clear();
        }

        return released;
    }

    /// <summary>Records a failed load; true the first time, so a reference read every frame logs once.</summary>
    private bool Remember(string key, Type type)
    {
        lock (gate)
            return misses.Add((key, type));
    }

    private static Loader RecordLoader(Type type) =>
        new((store, full, relative) => store.ReadRecord(full, relative, type), RecordExtensions);

    private object? LoadWith(string path, Type type, Loader loader)
    {
        if (!Resolve(path, false, out var relative, out var full))
            return null;
        lock (gate)
        {
            if (cache.TryGetValue((relative, type), out var cached))
                return cached;
            if (misses.Contains((relative, type)))
                return null;
        }

        var file = FindFile(full, loader.Extensions);
        if (file is null)
        {
            if (Remember(relative, type))
                Log.Warning("Asset not found: " + path);
            return null;
        }

        var assetPath = ContainedPath.RelativeTo(ContentRoot, file);
        object? asset;
        try
        {
            asset = loader.Load(this, file, assetPath);
        }
        catch (Exception e)
        {
            // Loaders parse outside data; a broken file must not take the caller down.
            if (Remember(relative, type))
                Log.Error($"Asset could not be read: {path} ({e.Message})");
            return null;
        }

        if (asset is null)
        {
            Remember(relative, type);
            return null;
        }
        if (asset is Asset named)
        {
            // A loader that read a name from the file (or stripped a double extension) keeps it.
            if (named.name.Length == 0)
                named.name = Path.GetFileNameWithoutExtension(file);
            named.path = assetPath;
        }

        lock (gate)
            return cache.TryAdd((relative, type), asset) ? asset : cache[(relative, type)];
    }

    private static string? FindFile(string full, string[] extensions)
    {
        if (File.Exists(full))
            return full;
        foreach (var extension in extensions)
        {
            if (File.Exists(full + extension))
                return full + extension;
        }

        return null;
    }

    private bool Resolve(string path, bool allowRoot, out string relative, out string full)
    {
        if (!allowRoot)
        {
            lock (gate)
            {
                if (path is not null && resolved.TryGetValue(path, out var known))
                {
                    (relative, full) = known;
                    return true;
                }
            }
        }

        if (ContainedPath.TryResolve(ContentRoot, path, allowRoot, out relative, out full))
        {
            if (!allowRoot)
            {
                lock (gate)
                    resolved.TryAdd(path!, (relative, full));
            }

            return true;
        }

        Log.Error("Asset path refused: " + ContainedPath.ForLog(path));
        return false;
    }

    private sealed record Loader(Func<AssetStore, string, string, object?> Load, string[] Extensions);
}
