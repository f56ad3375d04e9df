/*
 * Runs the joystick's frame: the pad's right stick may set the stick's target and value, the stick
 * model eases toward its target, and then the two buttons take over. With both buttons alive,
 * Buttons overwrites inputValue on each update, so the stick's value lasts only for a joystick
 * without them. The static CameraEndoscope._stepPos decides which button is open; _currentStep
 * remembers the last step applied, so Update redoes interactability, colliders and colours only on
 * a change.
 */
using Platform.Rendering;
using ZizizAdizirireraDedozoz.Objects;

namespace ZizizAdizirireraDedozoz.Endoscope;

public partial class Joystick3D
{
    private const float PadStickReach = 0.075f;

    protected override void Update()
    {
        if (InputContainer.CurrentInputType == InputContainer.InputType.GAMEPAD && !InputGamepadSystem.SubmitButton.press)
            PadStick(InputGamepadSystem.RightStickAxis);

        if (stick is not null && Alive(stick))
            stick.localPosition = Vector3.SmoothDamp(stick.localPosition, toStick, ref velocity, smoothT, float.PositiveInfinity, Time.deltaTime);

        if (boutonUp is null || boutonDown is null || !Alive(boutonUp) || !Alive(boutonDown))
            return;
        Buttons(boutonUp, boutonDown, InputGamepadSystem.DPadAxis.y);
        // OnEnable resets _currentStep to NONE, so a joystick enabled again reapplies the current
        // step.
        if (_currentStep != CameraEndoscope._stepPos)
            FollowPathPosition(boutonUp, boutonDown);
    }

    /// <summary>The pad's right stick deflects the stick model and sets the value.</summary>
    private void PadStick(Vector2 r)
    {
        // The deflection is reversed: with originLocal at zero, a stick pushed to (0, 1) gives v
        // (0, 0, -1), a target of (0, 0, -0.075) and, for a non-zero radius, a value of (0, -1),
        // the same sign the up button gives.
        var v = originLocal - new Vector3(r.x, 0f, r.y);
        var length = v.magnitude;
        toStick = length > 0.00001f ? v / length * PadStickReach : Vector3.zero;
        if (!CameraEndoscope._onMove)
            SetInputPos(r.magnitude * radius);
    }

    private void Buttons(PushObject up, PushObject down, float dpad)
    {
        float a;
        // Up is tested first, so it wins when both are held. The D-pad counts only for an
        // interactable button, while a selected button counts regardless.
        if (up.IsSelected() || (dpad > 0f && up._interactable))
            a = -1f;
        else if (down.IsSelected() || (dpad < 0f && down._interactable))
            a = 1f;
        else
            a = 0f;
        inputValue = new Vector2(0f, a);

        if (InputContainer.CurrentInputType != InputContainer.InputType.GAMEPAD)
            return;
        if (dpad > 0f)
        {
            PressByPad(up);
        }
        else if (dpad < 0f)
        {
            PressByPad(down);
        }
        else
        {
            MaterialConfig.ChangeMaterial(1f, up._materials);
            MaterialConfig.ChangeMaterial(1f, down._materials);
            _inputGamepadPress = false;
        }
    }

    private void PressByPad(PushObject button)
    {
        MaterialConfig.ChangeMaterial(0f, button._materials);
        // The event is raised once per press; the flag holds until the D-pad is back at zero.
        if (!_inputGamepadPress)
            button.act_Select.Invoke();
        _inputGamepadPress = true;
    }

    private void FollowPathPosition(PushObject up, PushObject down)
    {
        var step = CameraEndoscope._stepPos;
        SetColorEndPointPath();
        // NONE matches no case, so the buttons keep their state, yet the step is still recorded
        // below.
        switch (step)
        {
            case CameraEndoscope.ENDOCAM_POS.START:
                up._interactable = true;
                down._interactable = false;
                break;
            case CameraEndoscope.ENDOCAM_POS.INTER:
                up._interactable = true;
                down._interactable = true;
                break;
            case CameraEndoscope.ENDOCAM_POS.END:
                up._interactable = false;
                down._interactable = true;
                break;
        }

        // A closed button loses its collider too, so pointer rays no longer hit it.
        if (up.GetCollider() is { } upCollider && Alive(upCollider))
            upCollider.enabled = up._interactable;
        if (down.GetCollider() is { } downCollider && Alive(downCollider))
            downCollider.enabled = down._interactable;
        _currentStep = step;
    }

    /// <summary>The buttons glow green where the path goes on and grey where it ends.</summary>
    public void SetColorEndPointPath()
    {
        if (boutonUp is null || boutonDown is null || !Alive(boutonUp) || !Alive(boutonDown))
            return;
        switch (CameraEndoscope._stepPos)
        {
            case CameraEndoscope.ENDOCAM_POS.START:
                Emit(boutonUp, Lit);
                Emit(boutonDown, Unlit);
                break;
            case CameraEndoscope.ENDOCAM_POS.INTER:
                Emit(boutonUp, Lit);
                Emit(boutonDown, Lit);
                break;
            case CameraEndoscope.ENDOCAM_POS.END:
                Emit(boutonUp, Unlit);
                Emit(boutonDown, Lit);
                break;
        }
    }

    private static void Emit(Component button, Color color)
    {
        if (button.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        // Block is shared by all joysticks, so it is refilled from this renderer first; the
        // renderer's other overrides then survive the colour change.
        renderer.GetPropertyBlock(Block);
        Block.SetColor(EmitColor, color);
        renderer.SetPropertyBlock(Block);
    }
}
