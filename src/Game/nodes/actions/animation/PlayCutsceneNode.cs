/*
 * Starts a named cutscene and times the node's start and final signals around it. In normal play
 * it publishes the name, switches the cutscene player to its in-game mode, then launches two
 * independent routines: WaitBegin watches the animator for start, and WaitToEmit counts down to
 * final. Under the fast-forward it jumps to the clip's end and emits both signals at once.
 */
using System.Collections;
using Platform.Animation;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Starts an in-game cutscene of the level's cutscene player by name ("OUTRO" also starts the
/// closing phase): start when its animator comes on, final after the clip and its way in.
/// </summary>
[Serializable]
[NodeStyle("PlayCutscene", PathCategory.ACTIONS, "Animation")]
public class PlayCutsceneNode : ActionNode
{
    public SerializerObject<Animator> _animator = new();
    public int _idState;
    public string _cutsceneName = "";

    [NonSerialized] private float _delay;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var name = _cutsceneName ?? "";
        var state = GameManager.GetGameState();
        var player = EngineObject.Alive(state) ? state.MyCutscene : null;
        var cheating = GameManager.IsCheating;
        if (cheating)
        {
            // Normalized time 1 puts the animator at the end of the state, so the scene takes its
            // final pose without playing through.
            if (EngineObject.Alive(player) && EngineObject.Alive(player._cutsceneAnimator))
                player._cutsceneAnimator.Play(name, -1, 1f);
        }
        else
        {
            // The name is stored before the player changes mode, so whatever reacts to the mode
            // finds the right cutscene.
            Cutscene._myCutsceneName = name;
            if (EngineObject.Alive(player))
                player.CurrentCutscene = Cutscene.CUTSCENE.IN_GAME;
            if (name == Cutscene.OutroName && EngineObject.Alive(state))
                state.CurrentState = GameState.STATE.OUTRO;
        }

        var animator = _animator?.Subject;
        // A 4 second clip with a 0.5 second fade and a 1.5 second move gives a delay of 6.
        if (!cheating && EngineObject.Alive(animator) && ClipLength(animator, name) is { } length)
            _delay = length + WayIn(player, name);

        if (cheating)
        {
            actStart?.Emit();
            actFinal?.Emit();
            return;
        }

        if (nic is null)
            return;
        if (EngineObject.Alive(animator))
            nic.StartTheoricalRoutine(WaitBegin(animator));
        // This countdown begins now, not when the animator comes on, which is why the way in is
        // added to the clip length.
        nic.StartTheoricalRoutine(WaitToEmit(_delay, actFinal));
    }

    /// <summary>
    /// Null means no clip of that name, which keeps it distinct from a clip of length 0.
    /// </summary>
    private static float? ClipLength(Animator animator, string name)
    {
        var clips = animator.runtimeAnimatorController?.animationClips;
        if (clips is null)
            return null;
        foreach (var clip in clips)
        {
            if (clip is not null && clip.name == name)
                return clip.length;
        }

        return null;
    }

    // The fade and the camera's move into the cutscene, from its settings entry.
    private static float WayIn(Cutscene? player, string name)
    {
        if (!EngineObject.Alive(player))
            return 0f;
        foreach (var entry in player._pointCutscene)
        {
            if (entry is not null && entry._nameCuts == name)
                return entry._durationFadeTo + entry._durationMoveTo;
        }

        return 0f;
    }

    private IEnumerator WaitBegin(Animator animator)
    {
        // Checked once per frame; if the animator is destroyed meanwhile, the routine ends without
        // emitting start.
        while (EngineObject.Alive(animator) && !animator.enabled)
            yield return null;
        if (EngineObject.Alive(animator))
            actStart?.Emit();
    }
}
