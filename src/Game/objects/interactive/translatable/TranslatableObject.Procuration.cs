namespace ZizizAdizirireraDedozoz.Objects;

public partial class TranslatableObject
{
    /// <summary>The slider's progress, 0 at the minimum end; equal ends give 0. Not clamped.</summary>
    public float GetRatioForProcuration(bool inverse)
    {
        var r = RailRatio();
        return inverse ? 1f - r : r;
    }

    private static bool IsInteractive(SceneObject go)
        => go.TryGetComponent<RotatableObject>(out _) || go.TryGetComponent<TranslatableObject>(out _);

    /// <summary>Captures each plain entry's range over the rail and places it at the slider's ratio.</summary>
    private void InitSceneObjectByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count; i++)
        {
            var entry = _objsProcuration[i];
            if (entry.go is null || !EngineObject.Alive(entry.go) || IsInteractive(entry.go) || !Driven.IsAxis(entry.idAxeMove))
                continue;
            var k = entry.idAxeMove;
            var r = Mathf.Clamp01(GetRatioForProcuration(entry.isInversed));
            var t = entry.go.transform;
            if (entry.idTypeMove == 1)
            {
                var e = t.localEulerAngles;
                entry.RotStart = Driven.Add(e, k, entry.coeff * MinNumberOfUnit);
                entry.RotFinal = Driven.Add(e, k, entry.coeff * MaxNumberOfUnit);
                t.localEulerAngles = Driven.Follow(e, k, entry.RotStart, entry.RotFinal, r);
            }
            else if (entry.idTypeMove == 0)
            {
                var p = t.position;
                entry.PosStart = Driven.Add(p, k, entry.coeff * MinNumberOfUnit);
                entry.PosFinal = Driven.Add(p, k, entry.coeff * MaxNumberOfUnit);
                t.position = Driven.Follow(p, k, entry.PosStart, entry.PosFinal, r);
            }

            _objsProcuration[i] = entry;
        }
    }

    /// <summary>Takes the driven rotatables and sliders at the selection.</summary>
    private void SelectInteractiveByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count; i++)
        {
            var go = _objsProcuration[i].go;
            if (go is null || !EngineObject.Alive(go))
                continue;
            DrivenParts.Take(go, _mainCamera);
        }
    }

    /// <summary>One driving step: driven parts get the ratio and move, plain entries follow it.</summary>
    private void MoveSceneObjectByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count; i++)
        {
            var entry = _objsProcuration[i];
            var go = entry.go;
            if (go is null || !EngineObject.Alive(go))
                continue;
            var r = GetRatioForProcuration(entry.isInversed);
            if (go.TryGetComponent<RotatableObject>(out var rotatable))
            {
                // A driven rotatable takes the ratio as its step each frame: a throttle, as the levels expect.
                if (rotatable.IsMovedByProc && rotatable._interactable && rotatable.StepTouchable == STEP_TOUCHABLE.PROCURATION)
                {
                    rotatable.AngleStepProc = r;
                    rotatable.MoveObject(Vector3.zero);
                }

                continue;
            }

            if (go.TryGetComponent<TranslatableObject>(out var slider))
            {
                if (slider.IsMovedByProc && slider._interactable && slider.StepTouchable == STEP_TOUCHABLE.PROCURATION)
                {
                    slider.RatioProcParent = r;
                    slider.MoveObject(Vector3.zero);
                }

                continue;
            }

            if (!Driven.IsAxis(entry.idAxeMove))
                continue;
            var t = go.transform;
            var clamped = Mathf.Clamp01(r);
            if (entry.idTypeMove == 1)
                t.localEulerAngles = Driven.Follow(t.localEulerAngles, entry.idAxeMove, entry.RotStart, entry.RotFinal, clamped);
            else if (entry.idTypeMove == 0)
                t.position = Driven.Follow(t.position, entry.idAxeMove, entry.PosStart, entry.PosFinal, clamped);
        }
    }

    /// <summary>Lets the driven parts go (each runs its own release) and goes idle.</summary>
    private void EndSceneObjectByProcuration()
    {
        if (StepTouchable != STEP_TOUCHABLE.DESELECT)
        {
            for (var i = 0; i < _objsProcuration.Count; i++)
            {
                var go = _objsProcuration[i].go;
                if (go is null || !EngineObject.Alive(go))
                    continue;
                DrivenParts.Release(go);
            }
        }

        StepTouchable = STEP_TOUCHABLE.NONE;
    }

    /// <summary>A driven slider sits at its driver's ratio along its own rail.</summary>
    private void MoveInteractiveByProcuration()
        => transform.position = minPosition + (maxPosition - minPosition) * Mathf.Clamp01(_ratioProcParent);
}
