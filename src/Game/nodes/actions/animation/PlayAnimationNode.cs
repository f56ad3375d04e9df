using Platform.Logging;
using Tools.Serialize;
using ZizizAdizirireraDedozoz.Managers;
using ZizizAdizirireraDedozoz.Scripts.Attributes;
using Animation = Platform.Animation.Animation;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>
/// Plays (or stops) a clip of a clip player, optionally holding input locks while it runs, and
/// emits final once the clip has run its length; at once under the checkpoint fast-forward.
/// </summary>
[Serializable]
[NodeStyle("PlayAnimation", PathCategory.ACTIONS, "Animation")]
public class PlayAnimationNode : ActionNode
{
    public SerializerObject<Animation> _animation = new();
    public int _setMode;
    public string _clipName = "";
    public int _idAnim;
    public bool _reverse;
    public bool _crossFade;
    public bool _replay;
    public bool _lockInteractivity;
    public bool _lockPinch;
    public bool _lockCanvas;
    public float _timeFade = 0.5f;
    public float _speedAnim = 1f;

    public override void ActiveNode()
    {
        base.ActiveNode();
        var player = _animation?.Subject;
        if (!EngineObject.Alive(player))
            return;
        if (_setMode == 1)
        {
            player.Stop();
            return;
        }

        var state = player[_clipName ?? ""];
        if (state is null)
        {
            Log.Warning("PlayAnimation: no clip " + _clipName + " on " + player.name);
            return;
        }

        // Locks only for a clip that plays, so that its end lifts them again.
        var inputs = GameManager.GetInputsManager();
        if (EngineObject.Alive(inputs))
        {
            if (_lockInteractivity)
                inputs.LockInteractivity = true;
            if (_lockPinch)
                inputs.LockPinch = true;
            if (_lockCanvas)
                inputs.LockCanvas = true;
        }

        if (!_crossFade && _replay)
            player.Stop(); // so that a clip already playing starts over

        // Under the fast-forward only the last tenth plays (the first tenth backwards).
        var cheating = GameManager.IsCheating;
        state.speed = _reverse ? -_speedAnim : _speedAnim;
        state.normalizedTime = _reverse ? (cheating ? 0.1f : 1f) : (cheating ? 0.9f : 0f);
        if (_crossFade)
            player.CrossFade(state.name, _timeFade);
        else
            player.Play(state.name);

        // A speed of 0 would never end: no wait at all rather than one for ever.
        var duration = 0f;
        var still = _speedAnim == 0f;
        if (still)
            Log.Warning("PlayAnimation: clip " + _clipName + " has speed 0; final passes at once");
        else
            duration = Math.Abs(state.length / state.speed);
        if (nic is not null && EngineObject.Alive(inputs))
            nic.StartTheoricalRoutine(inputs.WaitToUnlock(duration));
        if (cheating || still)
            actFinal?.Emit();
        else
            nic?.StartTheoricalRoutine(WaitToEmit(duration, actFinal));
    }
}
