using Platform.Audio;
using Platform.Hosting;
using Platform.Logging;
using Raylib_cs;

namespace Platform.Desktop.Audio;

/// <summary>
/// Plays the engine's sound model through Raylib. Call <see cref="Open"/> once after the window
/// opens, <see cref="Update"/> once per frame after the runtime's step, and dispose on exit.
/// Without an audio device everything here does nothing.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    /// <summary>Gains above 1 amplify (the mixer's +dB levels), up to about +6 dB.</summary>
    public const float MaxGain = 2f;

    /// <summary>Rates below this are played as a pause.</summary>
    public const float MinPitch = 0.01f;

    private readonly Dictionary<AudioClip, NativeClip> clips = new();
    private readonly Dictionary<long, NativeVoice> playing = new();
    private readonly Stack<NativeVoice> pool = new();
    private readonly List<long> ended = new();
    private long frame;

    /// <summary>True when a device was opened; false means the game runs silently.</summary>
    public bool Ready { get; private set; }

    public void Open()
    {
        if (Ready)
            return;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
            Log.Warning("No audio device: the game runs without sound");
    }

    /// <summary>Starts, follows and stops native sounds so they match the runtime's voices.</summary>
    public void Update(Runtime runtime)
    {
        if (!Ready)
            return;
        frame++;
        var voices = runtime.Audio.Voices;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!playing.TryGetValue(v.Id, out var native))
            {
                native = pool.Count > 0 ? pool.Pop() : new NativeVoice();
                var clip = ClipFor(v.Clip);
                if (!clip.Failed)
                    native.Start(clip, v);
                playing.Add(v.Id, native);
            }

            native.SeenFrame = frame;
            if (!native.Silent)
                native.Apply(v);
        }

        foreach (var pair in playing)
            if (pair.Value.SeenFrame != frame)
                ended.Add(pair.Key);
        foreach (var id in ended)
        {
            var native = playing[id];
            playing.Remove(id);
            native.Release();
            pool.Push(native);
        }

        ended.Clear();
    }

    public void Dispose()
    {
        if (!Ready)
            return;
        foreach (var native in playing.Values)
            native.Release();
        playing.Clear();
        foreach (var clip in clips.Values)
            clip.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }

    private NativeClip ClipFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var native))
        {
            native = new NativeClip(clip);
            clips.Add(clip, native);
        }

        return native;
    }
}
