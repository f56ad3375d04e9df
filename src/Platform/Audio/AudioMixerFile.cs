namespace Platform.Audio;

/// <summary>The stored form of a mixer (content/audio/*.mixer.json): one master group tree and the exposed levels.</summary>
[Serializable]
internal sealed class AudioMixerFile
{
    public GroupEntry? master;

    public List<ParameterEntry> exposed = new();

    [Serializable]
    internal sealed class GroupEntry
    {
        public string name = "";

        /// <summary>The group's level in decibels when no exposed parameter overrides it.</summary>
        public float volume;

        public List<GroupEntry> children = new();
    }

    [Serializable]
    internal sealed class ParameterEntry
    {
        public string name = "";

        /// <summary>The group whose level the parameter drives, by name or by path ("Master/SFX").</summary>
        public string group = "";
    }
}
