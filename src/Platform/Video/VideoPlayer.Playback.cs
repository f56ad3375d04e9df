/*
 * Advances a player's film by one frame step and hands the picture to the output. Tick first drops
 * a preparation made for another clip, then finishes a pending one, moves the clock and shows the
 * frame that the clock points at. Prepare, Play and Stop only set the flags and clock that Tick
 * acts on.
 */
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Video;

public sealed partial class VideoPlayer
{
    private const int DefaultTextureSize = 256;

    /// <summary>One frame of the film clock: finish preparing, advance time, handle the end.</summary>
    internal void Tick(float dt)
    {
        SyncClip();
        if (clip is null)
            return;

        // Read before preparation finishes, so with waitForFirstFrame the tick that completes it
        // adds no time and the film starts at its first frame.
        var wasReady = isPrepared;
        if (preparing)
            FinishPreparing();

        if (playing && isActiveAndEnabled)
        {
            if (wasReady || !waitForFirstFrame)
                clock += dt * SpeedFactor();
            // Readiness is read again here and below because event handlers may have stopped the
            // player or changed its clip.
            if (isPrepared && clock >= clip.length)
                ReachEnd();
        }

        if (isPrepared)
            ShowCurrentFrame();
    }

    /// <summary>
    /// Infinity also gives 0, which keeps the clock finite.
    /// </summary>
    private float SpeedFactor() => playbackSpeed > 0f && float.IsFinite(playbackSpeed) ? playbackSpeed : 0f;

    private void FinishPreparing()
    {
        preparing = false;
        prepared = true;
        loadedClip = clip;
        ShowCurrentFrame();
        // State is complete before handlers run; one that pauses or stops the player also prevents
        // the started event.
        prepareCompleted?.Invoke(this);
        if (playing)
            started?.Invoke(this);
    }

    private void ReachEnd()
    {
        var filmLength = clip!.length;
        // The overshoot is kept: 10.3 s in a 10 s film continues at 0.3 s.
        if (isLooping && filmLength > 0)
            clock %= filmLength;
        else
        {
            // An empty film cannot loop: it ends once instead of every frame.
            clock = filmLength;
            playing = false;
        }

        loopPointReached?.Invoke(this);
    }

    private void ShowCurrentFrame()
    {
        var index = frame;
        // ReleaseOutput resets shownFrame to -1, so frame 0 counts as new afterwards.
        if (index == shownFrame || index < 0)
            return;
        shownFrame = index;
        if (renderMode == VideoRenderMode.MaterialOverride)
            OverrideMaterial();
        if (renderMode != VideoRenderMode.APIOnly)
            Runtime.Current?.Video.Output?.ShowFrame(this, clip!, index);
    }

    /// <summary>Puts the target texture (made at the film's size when missing) into the renderer's material.</summary>
    private void OverrideMaterial()
    {
        if (targetMaterialRenderer is null || targetMaterialRenderer.IsDestroyed || string.IsNullOrEmpty(targetMaterialProperty))
            return;
        if (targetTexture is null)
        {
            // Each side falls back separately: 0 by 480 gives 256 by 480.
            var w = clip!.width > 0 ? (int)clip.width : DefaultTextureSize;
            var h = clip.height > 0 ? (int)clip.height : DefaultTextureSize;
            targetTexture = new RenderTexture(w, h) { name = name + " film" };
        }

        var m = targetMaterialRenderer.material;
        if (m is not null && !ReferenceEquals(m.GetTexture(targetMaterialProperty), targetTexture))
            m.SetTexture(targetMaterialProperty, targetTexture);
    }

    /// <summary>A new clip assigned since preparation: the old preparation no longer counts.</summary>
    private void SyncClip()
    {
        if (!prepared || ReferenceEquals(loadedClip, clip))
            return;
        prepared = false;
        loadedClip = null;
        clock = 0;
        ReleaseOutput();
        if (clip is null)
        {
            playing = false;
            preparing = false;
        }
        else if (playing)
        {
            // Tick finishes this in the same call, so playback carries on with the new clip from
            // 0.
            preparing = true;
        }
    }
}
