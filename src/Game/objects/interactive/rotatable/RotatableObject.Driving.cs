namespace ZizizAdizirireraDedozoz.Objects;

public partial class RotatableObject
{
    /// <summary>The driver's progress, 0 at its start: by its limits, else by its turn from the zero pose. Not clamped.</summary>
    public float GetRatioForProcuration(bool inverse)
    {
        float r;
        if (LimitRotation)
        {
            var span = MathF.Abs(minAngle - maxAngle);
            r = span == 0f ? 0f : (realObjectAngle - minAngle) / span;
        }
        else
        {
            r = DetermineRatio(Quaternion.Angle(_initRot, transform.rotation), 360f);
        }

        return inverse ? 1f - r : r;
    }

    /// <summary>Maps a turn angle onto 0..1 over a full turn, by the side the orientation lies on.</summary>
    public float DetermineRatio(float current, float total)
    {
        var q = transform.rotation;
        float k;
        switch (AxisToRotate)
        {
            case Axis.RIGHT: k = q.x; break;
            case Axis.UP: k = q.y; break;
            case Axis.FORWARD: k = q.z; break;
            default: return 0f;
        }

        var f = current / total;
        if (q.w > 0f)
            return k < 0f ? 1f - f : f;
        return k > 0f ? 1f - f : f;
    }

    private bool TreatsAsPlain(ProcurationConfig entry)
        => StepTouchable == STEP_TOUCHABLE.DESELECT
           || (!entry.go!.TryGetComponent<RotatableObject>(out _) && !entry.go.TryGetComponent<TranslatableObject>(out _));

    /// <summary>Captures the poses of the plain driven objects at the driver's two ends and places them.</summary>
    private void InitSceneObjectByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count; i++)
        {
            var entry = _objsProcuration[i];
            if (entry.go is null || !EngineObject.Alive(entry.go) || !TreatsAsPlain(entry) || !Driven.IsAxis(entry.idAxeMove))
                continue;
            var ratio = Mathf.Clamp01(GetRatioForProcuration(entry.isInversed));
            var t = entry.go.transform;
            if (entry.idTypeMove == 1)
            {
                var e = t.localEulerAngles;
                entry.RotStart = Driven.Add(e, entry.idAxeMove, entry.coeff * minAngle);
                entry.RotFinal = Driven.Add(e, entry.idAxeMove, entry.coeff * maxAngle);
                t.localEulerAngles = Vector3.Lerp(entry.RotStart, entry.RotFinal, ratio);
            }
            else if (entry.idTypeMove == 0)
            {
                var p = t.position;
                entry.PosStart = Driven.Add(p, entry.idAxeMove, entry.coeff * minAngle);
                entry.PosFinal = Driven.Add(p, entry.idAxeMove, entry.coeff * maxAngle);
                t.position = Driven.Follow(p, entry.idAxeMove, entry.PosStart, entry.PosFinal, ratio);
            }

            _objsProcuration[i] = entry;
        }
    }

    /// <summary>Takes the driven rotatables and sliders at the driver's selection.</summary>
    private void SelectInteractiveByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count && StepTouchable != STEP_TOUCHABLE.DESELECT; i++)
        {
            var go = _objsProcuration[i].go;
            if (go is null || !EngineObject.Alive(go))
                continue;
            DrivenParts.Take(go, _mainCamera);
        }
    }

    /// <summary>One driving step: plain objects follow the ratio, driven parts are handed the step or ratio.</summary>
    private void MoveSceneObjectByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count; i++)
        {
            var entry = _objsProcuration[i];
            var go = entry.go;
            if (go is null || !EngineObject.Alive(go))
                continue;
            if (TreatsAsPlain(entry))
            {
                if (!Driven.IsAxis(entry.idAxeMove))
                    continue;
                var ratio = Mathf.Clamp01(GetRatioForProcuration(entry.isInversed));
                var t = go.transform;
                if (entry.idTypeMove == 1)
                    t.localEulerAngles = Vector3.Lerp(entry.RotStart, entry.RotFinal, ratio);
                else if (entry.idTypeMove == 0)
                    t.position = Driven.Follow(t.position, entry.idAxeMove, entry.PosStart, entry.PosFinal, ratio);
                continue;
            }

            if (go.TryGetComponent<RotatableObject>(out var rotatable))
            {
                if (rotatable.IsMovedByProc && rotatable._interactable && rotatable.StepTouchable == STEP_TOUCHABLE.PROCURATION)
                {
                    rotatable.AngleStepProc = AngleStepProc;
                    rotatable.MoveObject(Vector3.zero);
                }
            }
            else if (go.TryGetComponent<TranslatableObject>(out var slider)
                     && slider.IsMovedByProc && slider._interactable && slider.StepTouchable == STEP_TOUCHABLE.PROCURATION)
            {
                slider.RatioProcParent = GetRatioForProcuration(entry.isInversed);
                slider.MoveObject(Vector3.zero);
            }
        }
    }

    /// <summary>A driven part turns by the step its driver hands over, in place of the gesture.</summary>
    private void MoveInteractiveByProcuration() => Turn(ComputeRealAngleStep(AngleStepProc));

    /// <summary>Lets the driven parts go (each runs its own release) and goes idle.</summary>
    private void EndSceneObjectByProcuration()
    {
        for (var i = 0; i < _objsProcuration.Count && StepTouchable != STEP_TOUCHABLE.DESELECT; i++)
        {
            var go = _objsProcuration[i].go;
            if (go is null || !EngineObject.Alive(go))
                continue;
            DrivenParts.Release(go);
        }

        StepTouchable = STEP_TOUCHABLE.NONE;
    }
}
