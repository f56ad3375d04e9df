/*
 * Looks up the interactive components on the target's object and leaves one of a chosen pair
 * active. It either toggles the pair or always hands over from the first to the second, then runs
 * the base step even if nothing was changed.
 */
using ZizizAdizirireraDedozoz.Objects;
using ZizizAdizirireraDedozoz.Scripts.Attributes;

namespace ZizizAdizirireraDedozoz.Scripts.Tools;

/// <summary>Chooses which of two interactive components of the target's object takes the touches.</summary>
[Serializable]
[NodeStyle("SwitchInteractivityObj", PathCategory.ACTIONS, "Interactives")]
public class SwitchInteractivityObjNode : ActionNode
{
    /// <summary>
    /// Both ids are positions in the array GetComponents returns, so they depend on which
    /// interactive components the object carries.
    /// </summary>
    public int _idInteractiveObj1;
    public int _idInteractiveObj2;
    public bool _isBetween;

    public override void ActiveNode()
    {
        var target = _target?.Subject;
        if (EngineObject.Alive(target))
        {
            var components = target!.sceneObject.GetComponents<InteractiveObject>();
            if (InRange(_idInteractiveObj1, components.Length) && InRange(_idInteractiveObj2, components.Length))
            {
                var a = components[_idInteractiveObj1];
                var b = components[_idInteractiveObj2];
                if (_isBetween)
                {
                    // With a off and b on, a turns on and b off; if both start off, a stays off
                    // and b turns on. Two distinct components therefore end up opposite.
                    a.OnActiveScript = b.OnActiveScript;
                    b.OnActiveScript = !a.OnActiveScript;
                }
                else
                {
                    a.OnActiveScript = false;
                    b.OnActiveScript = true;
                    nic?.StartTheoricalRoutine(a.FadeOutVolumeAudio());
                }
            }
        }

        base.ActiveNode();
    }

    private static bool InRange(int index, int count) => index >= 0 && index < count;
}
