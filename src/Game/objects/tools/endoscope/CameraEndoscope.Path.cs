/*
 * Turns movement input into travel along the path's segments. Both movement methods pass a signed
 * distance to MoveAlong, which places the camera or, at a boundary, hands the leftover to
 * EnterSegment; that measures the new segment, activates the point crossed and may call MoveAlong
 * again. Initialise must have set data and pathLenght first, and Look uses the forwardPath left
 * here.
 */
namespace ZizizAdizirireraDedozoz.Endoscope;

public partial class CameraEndoscope
{
    private const int LengthSamples = 20;
    private const float LookAhead = 0.05f;

    private void LinearMovement()
    {
        currentAxis = -axisMovement;
        MoveAlong(data!.speed * currentAxis * Time.deltaTime);
    }

    private void SnappingMovement()
    {
        var d = data!;
        if (Mathf.Abs(axisMovement) > d.snapDelta)
        {
            var s = axisMovement >= 0f ? 1f : -1f;
            if (currentAxis != s)
            {
                currentAxis = s;
                _onMove = true;
            }
        }

        // Backward travel stops once segment 0 is current, forward travel once the last point is
        // active.
        if ((currentAxis == 1f && pathPosition == 0) || (currentAxis == -1f && _currentPoint == pathLenght - 1))
        {
            currentAxis = 0f;
            _onMove = false;
        }

        if (_onMove)
            MoveAlong(-currentAxis * d.speed * Time.deltaTime);
    }

    /// <summary>Enters segment k (clamped) at its start, or at its end when going backward, carrying a distance.</summary>
    private void EnterSegment(int k, float carried, bool backward)
    {
        k = k < 0 ? 0 : Math.Min(k, pathLenght - 2);
        pathPosition = k;
        var path = data!.path;
        maxDist = EndoscopeMath.GetLengthOfBezier(path[k].curve, path[k + 1].curve, LengthSamples);
        currentDist = backward ? maxDist : 0f;
        ActivatePoint(backward ? k + 1 : k);
        // The leftover is spent only if the flag is down after activation, as at a checkpoint. At
        // 2.3 on a segment of length 2, 0.3 carries over; going backward it is negative and counts
        // from the new segment's end.
        if (!_onMove)
            MoveAlong(carried);
    }

    private void MoveAlong(float q)
    {
        currentDist += q;
        if (currentDist < 0f || currentDist > maxDist)
        {
            var backward = currentDist < 0f;
            var next = backward ? pathPosition - 1 : pathPosition + 1;
            if (next < 0 || next >= pathLenght - 1)
            {
                // Runs before the clamp, because the unclamped distance tells which end was
                // passed.
                ActivatePoint(currentDist > maxDist ? pathLenght - 1 : 0);
                currentDist = Mathf.Clamp(currentDist, 0f, maxDist);
            }
            else
            {
                EnterSegment(next, backward ? currentDist : currentDist - maxDist, backward);
            }

            return;
        }

        var path = data!.path;
        var a = path[pathPosition].curve;
        var b = path[pathPosition + 1].curve;
        var u = maxDist > 0f ? currentDist / maxDist : 0f;
        var px = Mathf.PerlinNoise(noiseProgress, 0f);
        var py = Mathf.PerlinNoise(0f, noiseProgress);
        var pos = EndoscopeMath.LerpAlongBezier(a, b, u);
        t!.localPosition = pos;
        // Past 95% of a segment the look-ahead point would lie beyond its end, so the last
        // forwardPath is kept.
        if (u + LookAhead > 1f)
            return;

        var ahead = EndoscopeMath.LerpAlongBezier(a, b, u + LookAhead);
        var off = ((Vector3.right * (px - 0.5f)) + (Vector3.up * (py - 0.5f))) * data.noisePower;
        var parent = t.parent;
        var d = ahead - (pos + (off * 0.5f));
        if (parent is not null)
            d = parent.rotation * d;
        forwardPath = d.magnitude > 0.00001f ? d.normalized : Vector3.zero;
    }

    private void ActivatePoint(int p)
    {
        var path = data!.path;
        if (p < 0 || p >= path.Count || p == _currentPoint)
            return;
        _currentPoint = p;
        var point = path[p];
        if (p < 2)
            _stepPos = ENDOCAM_POS.START;
        else if (p == path.Count - 1)
            _stepPos = ENDOCAM_POS.END;
        else if (point.isCheckPoint)
            _stepPos = ENDOCAM_POS.INTER;

        if (point.isCheckPoint)
            currentAxis = 0f;
        _onMove = !point.isCheckPoint;
        // Initialise refills callCount from callMax: with 2, the first two activations invoke the
        // actions and later ones do not.
        var c = point.callCount;
        point.callCount = c - 1;
        if (c >= 1 && point.actions is { } actions && (actions.listenerCount + actions.GetPersistentEventCount()) > 0)
            actions.Invoke(p);
    }
}
