using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>What a rotatable or a slider does to each rotatable or slider it drives; both drivers alike.</summary>
internal static class DrivenParts
{
    /// <summary>Takes a driven part at the driver's selection; a stopped-by-limits, locked or held part stays out.</summary>
    public static void Take(SceneObject go, Camera? camera)
    {
        if (go.TryGetComponent<RotatableObject>(out var rotatable))
        {
            if (!rotatable.LimitRotation && rotatable._interactable && rotatable.StepTouchable != TouchableElement.STEP_TOUCHABLE.SELECT)
            {
                rotatable.IsMovedByProc = true;
                rotatable.StepTouchable = TouchableElement.STEP_TOUCHABLE.PROCURATION;
                rotatable.SelectObject(camera, Vector3.zero);
            }
        }
        else if (go.TryGetComponent<TranslatableObject>(out var slider)
                 && slider._interactable && slider.StepTouchable != TouchableElement.STEP_TOUCHABLE.SELECT)
        {
            slider.IsMovedByProc = true;
            slider.StepTouchable = TouchableElement.STEP_TOUCHABLE.PROCURATION;
            slider.SelectObject(camera, Vector3.zero);
        }
    }

    /// <summary>Lets a driven part go; it runs its own release.</summary>
    public static void Release(SceneObject go)
    {
        if (go.TryGetComponent<RotatableObject>(out var rotatable))
        {
            if (IsDriven(rotatable))
            {
                rotatable.IsMovedByProc = false;
                rotatable.DeselectObject();
            }
        }
        else if (go.TryGetComponent<TranslatableObject>(out var slider) && IsDriven(slider))
        {
            slider.IsMovedByProc = false;
            slider.DeselectObject();
        }
    }

    private static bool IsDriven(RotatableObject r)
        => r.IsMovedByProc && r._interactable && r.StepTouchable == TouchableElement.STEP_TOUCHABLE.PROCURATION;

    private static bool IsDriven(TranslatableObject t)
        => t.IsMovedByProc && t._interactable && t.StepTouchable == TouchableElement.STEP_TOUCHABLE.PROCURATION;
}
