/*
 * Lends out native sounds or music streams for one clip, so that overlapping voices each get their
 * own. The constructor picks the kind by length and loads the first one; the matching Take and
 * Return methods then reuse idle ones before loading more. Music has to be returned before Unload,
 * which frees just the streams in freeMusic.
 */
using Platform.Audio;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Desktop.Audio;

/// <summary>
/// The native side of one clip, loaded once: a decoded sound (with aliases for overlapping voices)
/// for short clips, music streams for long ones.
/// </summary>
internal sealed class NativeClip
{
    /// <summary>Longer clips stream instead of being decoded whole.</summary>
    public const float StreamAbove = 10f;

    private readonly Stack<Sound> freeSounds = new();
    private readonly Stack<Music> freeMusic = new();
    /// <summary>
    /// Holds lent and idle aliases alike, so Unload reaches them all; freeSounds has the idle ones.
    /// </summary>
    private readonly List<Sound> aliases = new();
    private Sound baseSound;
    private bool baseInUse;

    public NativeClip(AudioClip clip)
    {
        Clip = clip;
        // A clip of exactly 10 seconds is still decoded whole.
        Streams = clip.length > StreamAbove;
        if (clip.FilePath.Length == 0)
        {
            Failed = true; // made in code: nothing to play
            return;
        }

        if (Streams)
        {
            // This stream tests the file and then serves the first TakeMusic.
            var first = Raylib.LoadMusicStream(clip.FilePath);
            Failed = !Raylib.IsMusicValid(first);
            if (!Failed)
                freeMusic.Push(first);
        }
        else
        {
            baseSound = Raylib.LoadSound(clip.FilePath);
            Failed = !Raylib.IsSoundValid(baseSound);
        }

        if (Failed)
            Log.Warning($"Sound could not be decoded, it stays silent: {clip.path}");
    }

    public AudioClip Clip { get; }

    public bool Streams { get; }

    public bool Failed { get; }

    public Sound TakeSound()
    {
        // Three overlapping voices get the base sound and two aliases, which share its samples
        // instead of decoding again.
        if (!baseInUse)
        {
            baseInUse = true;
            return baseSound;
        }

        if (freeSounds.Count > 0)
            return freeSounds.Pop();
        var alias = Raylib.LoadSoundAlias(baseSound);
        aliases.Add(alias);
        return alias;
    }

    public void ReturnSound(Sound sound)
    {
        Raylib.StopSound(sound);
        if (SameSound(sound, baseSound))
            baseInUse = false;
        else
            freeSounds.Push(sound);
    }

    /// <summary>
    /// A stream has a single play position, so an overlapping voice opens the file again.
    /// </summary>
    public Music TakeMusic() => freeMusic.Count > 0 ? freeMusic.Pop() : Raylib.LoadMusicStream(Clip.FilePath);

    public void ReturnMusic(Music music)
    {
        Raylib.StopMusicStream(music);
        freeMusic.Push(music);
    }

    public void Unload()
    {
        // Aliases go before the base sound, whose sample data they use.
        foreach (var a in aliases)
            Raylib.UnloadSoundAlias(a);
        aliases.Clear();
        freeSounds.Clear();
        if (!Failed && !Streams)
            Raylib.UnloadSound(baseSound);
        while (freeMusic.Count > 0)
            Raylib.UnloadMusicStream(freeMusic.Pop());
    }

    /// <summary>
    /// An alias has its own stream buffer, so the pointer tells it from the base sound.
    /// </summary>
    private static unsafe bool SameSound(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
}
