/*
 * Drives one native sound or music stream so that it follows an engine AudioVoice. Start borrows a
 * Sound or a Music from a NativeClip and plays it, Apply then brings gain, pitch, pause state and
 * jumps into line with the voice, and Release hands the borrowed object back. Which of the two
 * fields is in use depends on the clip's Streams flag. Apply needs a clip, so it must run between
 * Start and Release.
 */
using Platform.Audio;
using Raylib_cs;

namespace Platform.Desktop.Audio;

/// <summary>A native sound or stream playing one engine voice.</summary>
internal sealed class NativeVoice
{
    public NativeClip? Clip;
    public Sound Sound;
    public Music Music;
    /// <summary>
    /// The voice's restart count as last seen; a different count on the voice means it has jumped.
    /// </summary>
    public int Restarts;
    public bool Paused;
    public long SeenFrame;

    public bool Silent => Clip is null;

    public void Start(NativeClip clip, AudioVoice voice)
    {
        Clip = clip;
        Restarts = voice.Restarts;
        Paused = false;
        if (clip.Streams)
        {
            Music = clip.TakeMusic();
            Music.Looping = voice.Loop;
            Raylib.PlayMusicStream(Music);
            if (voice.Time > 0)
                Raylib.SeekMusicStream(Music, (float)voice.Time);
        }
        else
        {
            Sound = clip.TakeSound();
            Raylib.PlaySound(Sound);
        }
    }

    /// <summary>Follows the model: jumps, pause, gain and rate; short looping sounds are restarted when they run out.</summary>
    public void Apply(AudioVoice voice)
    {
        var clip = Clip!;
        var gain = Math.Clamp(voice.Gain, 0f, DesktopAudio.MaxGain);
        // A pitch below MinPitch counts as a pause, and the pitch is then not sent to Raylib.
        var paused = voice.Paused || voice.Pitch < DesktopAudio.MinPitch;
        var jumped = voice.Restarts != Restarts;
        // Stored before the paths split, so a jump is acted on once; a count going from 3 to 5
        // between calls gives one seek.
        Restarts = voice.Restarts;
        if (clip.Streams)
        {
            Music.Looping = voice.Loop;
            if (jumped)
                Raylib.SeekMusicStream(Music, (float)voice.Time);
            SetPaused(paused);
            Raylib.SetMusicVolume(Music, gain);
            if (!paused)
                Raylib.SetMusicPitch(Music, voice.Pitch);
            // Raylib refills a stream's buffers in this call, so a streamed voice falls silent
            // unless Apply keeps being called.
            Raylib.UpdateMusicStream(Music);
            return;
        }

        // Decoded sounds cannot seek: a loop wrap or a jump starts them over.
        if (jumped || (voice.Loop && !paused && !Raylib.IsSoundPlaying(Sound)))
        {
            Raylib.StopSound(Sound);
            Raylib.PlaySound(Sound);
            // PlaySound leaves the sound running, so the flag must say so; if the voice jumped
            // while paused, SetPaused below then sees a change and pauses it again.
            Paused = false;
        }

        SetPaused(paused);
        Raylib.SetSoundVolume(Sound, gain);
        if (!paused)
            Raylib.SetSoundPitch(Sound, voice.Pitch);
    }

    public void Release()
    {
        if (Clip is not null)
        {
            if (Clip.Streams)
                Clip.ReturnMusic(Music);
            else
                Clip.ReturnSound(Sound);
        }

        // Marks the voice silent, so a second Release returns nothing twice.
        Clip = null;
    }

    private void SetPaused(bool paused)
    {
        // Raylib is called on a change of state, not on every Apply.
        if (paused == Paused)
            return;
        Paused = paused;
        var clip = Clip!;
        if (clip.Streams)
        {
            if (paused)
                Raylib.PauseMusicStream(Music);
            else
                Raylib.ResumeMusicStream(Music);
        }
        else if (paused)
        {
            Raylib.PauseSound(Sound);
        }
        else
        {
            Raylib.ResumeSound(Sound);
        }
    }
}
