using Platform.Assets;
using Platform.Logging;
using Platform.Serialization;

namespace Platform.Audio;

/// <summary>
/// A mixer asset: a tree of groups under one master and named, exposed group levels in decibels.
/// The groups keep the asset's order (depth first, as written), which searches return.
/// </summary>
public sealed partial class AudioMixer : Asset
{
    private const string FileSuffix = ".mixer";

    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly List<string> exposedNames = new();

    private AudioMixer()
    {
    }

    /// <summary>The file name without ".mixer.json".</summary>
    public override string name
    {
        get => base.name;
        set => base.name = value.EndsWith(FileSuffix, StringComparison.Ordinal) ? value[..^FileSuffix.Length] : value;
    }

    public AudioMixerGroup master => groups[0];

    /// <summary>Every group, the master first, in the asset's order.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Names of the exposed parameters in the asset's order.</summary>
    public IReadOnlyList<string> ExposedParameters => exposedNames;

    /// <summary>Changes whenever a level changes, so groups can cache their chained gain.</summary>
    internal int Revision { get; private set; }

    /// <summary>The groups whose path contains the search text (exact case), in the mixer's order; empty text finds all.</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        subPath ??= "";
        var count = 0;
        foreach (var g in groups)
            if (g.path.Contains(subPath, StringComparison.Ordinal))
                count++;
        var found = new AudioMixerGroup[count];
        var n = 0;
        foreach (var g in groups)
            if (g.path.Contains(subPath, StringComparison.Ordinal))
                found[n++] = g;
        return found;
    }

    internal static AudioMixer FromFile(string fullPath)
    {
        var file = JsonRecords.FromJson<AudioMixerFile>(File.ReadAllText(fullPath))
            ?? throw new InvalidDataException("not a mixer record");
        return Build(file, Path.GetFileName(fullPath));
    }

    /// <summary>A mixer from its stored record; bad entries are logged and left out.</summary>
    internal static AudioMixer Build(AudioMixerFile file, string source)
    {
        var mixer = new AudioMixer();
        if (file.master is null || !ValidName(file.master.name))
        {
            Log.Warning($"Mixer {source}: no valid master group; using a plain \"Master\" at 0 dB");
            file.master = new AudioMixerFile.GroupEntry { name = "Master", children = file.master?.children ?? new() };
        }

        mixer.AddGroup(file.master, null, source);
        foreach (var p in file.exposed)
            mixer.Expose(p, source);
        return mixer;
    }

    private static bool ValidName(string? name) => !string.IsNullOrEmpty(name) && !name.Contains('/');

    private void AddGroup(AudioMixerFile.GroupEntry entry, AudioMixerGroup? parent, string source)
    {
        var group = new AudioMixerGroup(this, entry.name, parent, CheckLevel(entry.volume, source, entry.name));
        groups.Add(group);
        foreach (var child in entry.children)
        {
            if (child is null || !ValidName(child.name))
            {
                Log.Warning($"Mixer {source}: a group under '{group.path}' has no valid name (empty or with '/'); it is left out");
                continue;
            }

            AddGroup(child, group, source);
        }
    }

    private void Expose(AudioMixerFile.ParameterEntry entry, string source)
    {
        if (entry is null || string.IsNullOrEmpty(entry.name))
        {
            Log.Warning($"Mixer {source}: an exposed parameter has no name; it is left out");
            return;
        }

        if (exposed.ContainsKey(entry.name))
        {
            Log.Warning($"Mixer {source}: parameter '{entry.name}' is exposed twice; the first is kept");
            return;
        }

        var target = FindGroup(entry.group);
        if (target is null)
        {
            Log.Warning($"Mixer {source}: parameter '{entry.name}' names no group ('{entry.group}'); it is left out");
            return;
        }

        exposed.Add(entry.name, target);
        exposedNames.Add(entry.name);
    }

    private AudioMixerGroup? FindGroup(string key)
    {
        foreach (var g in groups)
            if (g.path == key)
                return g;
        foreach (var g in groups)
            if (g.name == key)
                return g;
        return null;
    }

    private static float CheckLevel(float db, string source, string what)
    {
        if (float.IsFinite(db))
            return Math.Clamp(db, Decibels.Silence, Decibels.Max);
        Log.Warning($"Mixer {source}: level of '{what}' is not a number; using 0 dB");
        return 0f;
    }
}
