using Platform.Assets;

namespace Platform.Audio;

/// <summary>The asset loaders of the audio types.</summary>
public static class AudioAssets
{
    /// <summary>Clips from .wav and .ogg files, mixers from .mixer.json files.</summary>
    public static void Register(AssetStore store)
    {
        store.RegisterLoader<AudioClip>((_, full, _) => AudioClip.FromFile(full), ".wav", ".ogg");
        store.RegisterLoader<AudioMixer>((_, full, _) => AudioMixer.FromFile(full), ".mixer.json");
    }
}
