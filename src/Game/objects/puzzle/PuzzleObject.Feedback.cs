using System.Collections;
using System.Numerics;
using Platform.Animation;
using Platform.Audio;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>The trigger test and the kind's feedback clips.</summary>
public partial class PuzzleObject
{
    /// <summary>A trigger is valid when its cell holds as many matching pieces as its mask has bits.</summary>
    public bool IsValid()
    {
        if (!desc.isTrigger || cell is null)
            return true;
        var mask = desc.triggerWith;
        var required = BitOperations.PopCount((uint)mask);
        var count = 0;
        var content = cell.content;
        for (var i = 0; i < content.Count; i++)
        {
            var piece = content[i];
            if (!PuzzleMath.IDIsInMask(piece.IDdesc, mask))
                continue;
            count++;
            PlayFeedback(2, piece);
        }

        return count >= required;
    }

    /// <summary>Plays feedback number idFeed of the given piece, or of this one.</summary>
    public void PlayFeedback(int idFeed, PuzzleObject? po)
    {
        var piece = po ?? this;
        var body = piece.interactive;
        var feedbacks = piece.desc.feedbacks;
        if (!EngineObject.Alive(body) || feedbacks is null || idFeed < 0 || idFeed >= feedbacks.Length)
            return;
        var entry = feedbacks[idFeed];

        if (entry.audioClip is not null && body.TryGetComponent<AudioSource>(out var source))
        {
            source.enabled = true;
            source.clip = entry.audioClip;
            source.Stop();
            source.Play();
        }

        if (!body.TryGetComponent<Animation>(out var player) || ReferenceEquals(player.clip, entry.animationClip))
            return;
        if (entry.animationClip is null)
        {
            // An entry without a clip undoes the last one: idle after a block or a victory.
            var last = player.clip;
            if (last is null || player[last.name] is not { } back)
                return;
            back.speed = -1f;
            back.normalizedTime = 1f;
            player.Play(last.name);
            return;
        }

        var clip = entry.animationClip;
        if (player[clip.name] is null)
            player.AddClip(clip, clip.name);
        player.clip = clip;
        if (player[clip.name] is { } state)
        {
            state.speed = 1f;
            state.normalizedTime = 0f;
        }

        player.Play(clip.name);
    }

    /// <summary>A routine on the body: idle once the blocked clip has finished.</summary>
    private IEnumerator WaitToPlayFeedbackIdle(InteractivePuzzleElement ipe)
    {
        yield return null;
        var player = ipe.GetComponent<Animation>();
        while (EngineObject.Alive(player) && player.isPlaying)
            yield return null;
        PlayFeedback(0, null);
    }
}
