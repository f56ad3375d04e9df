using System.Collections;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Dragging along connections, cell changes and glides.</summary>
public partial class PuzzleObject
{
    /// <summary>A drag frame of the body: choose a connection, then follow it.</summary>
    private void OnMove(Vector2 screenPoint, Vector2 pressPoint)
    {
        var camera = GetCamera();
        if (camera is null || !desc.interactiveByInput || isInMovement)
            return;

        if (!locked && current is null)
        {
            SelectGoodPath(camera, screenPoint, pressPoint);
            return;
        }

        if (current is not null)
        {
            locked = true;
            MoveAlongPath(camera, screenPoint);
        }
    }

    // The board's scale too: the bodies are its children, so a scaled board shows them scaled.
    private Vector3 ToWorld(Vector3 boardPoint) =>
        parent is null ? boardPoint : parent.TransformPoint(boardPoint);

    private Vector2 ToScreen(Camera camera, Vector3 boardPoint)
    {
        var p = camera.WorldToScreenPoint(ToWorld(boardPoint));
        return new Vector2(p.x, p.y);
    }

    private static Vector3 PointOf(in BezierCurve c, float t) =>
        PuzzleMath.Casteljau(c.point1, c.curvePoint1, c.curvePoint2, c.point2, t);

    /// <summary>The connection whose screen direction is nearest the drag, within its whole spread.</summary>
    private void SelectGoodPath(Camera camera, Vector2 screenPoint, Vector2 pressPoint)
    {
        current = null;
        if (cell is null)
            return;
        var centre = ToScreen(camera, cell.localPosition);
        var drag = screenPoint - pressPoint;
        var best = 360f;
        for (var i = 0; i < cell.paths.Count; i++)
        {
            var path = cell.paths[i];
            var direction = ToScreen(camera, PointOf(path.bezierPath, sensibility)) - centre;
            var lengths = drag.magnitude * direction.magnitude;
            var angle = lengths < 1e-15f
                ? 0f
                : Mathf.Acos(Mathf.Clamp(Vector2.Dot(drag, direction) / lengths, -1f, 1f)) * Mathf.Rad2Deg;
            if (angle < best && angle < path.angleSpread)
            {
                current = path;
                best = angle;
            }
        }
    }

    /// <summary>Follows the pointer along the chosen connection, entering the next cell near its end.</summary>
    private void MoveAlongPath(Camera camera, Vector2 screenPoint)
    {
        var path = current;
        if (path is null || !HasLiveBody(out var body))
            return;
        var c = path.bezierPath;
        var p0 = ToScreen(camera, c.point1);
        var p1 = ToScreen(camera, c.curvePoint1);
        var p2 = ToScreen(camera, c.curvePoint2);
        var p3 = ToScreen(camera, c.point2);
        var found = PuzzleMath.getClosestPointToCubicBezier(10, screenPoint.x, screenPoint.y, 0.0, 1.0, 25,
            p0.x, p0.y, p1.x, p1.y, p2.x, p2.y, p3.x, p3.y);
        var t = (float)(Math.Round(found * 100.0, MidpointRounding.ToEven) / 100.0);

        if (body.TestCollisionsWithOther(ToWorld(PointOf(c, t))))
            return;

        currentProgress = t;
        float aim;
        if (t < 0.01f)
        {
            current = null;
            locked = false;
            aim = 0f;
        }
        else if (t > 1f - sensibility)
        {
            if (path.destCell is not null)
                ChangeCell(path.destCell);
            body.ResetStartPoint();
            aim = 1f;
        }
        else
        {
            aim = t;
        }

        body.targetPos = PointOf(c, aim);
    }

    /// <summary>The body was let go: snap to the nearer end, then report the move once.</summary>
    private void OnMoveComplete(float angle)
    {
        var reported = false;
        var path = current;
        if (currentProgress > 0f && !isInMovement && desc.snapToCell && path is not null && cell is not null
            && HasLiveBody(out var body))
        {
            if (currentProgress < 0.5f)
            {
                body.StartRoutine(LerpOnPath(currentProgress, 0f, path, cell.Orientation));
            }
            else
            {
                body.ResetStartPoint();
                body.StartRoutine(LerpOnPath(currentProgress, 1f, path, cell.Orientation));
                if (path.destCell is not null)
                    reported = ChangeCell(path.destCell);
            }
        }

        // The cell change has already reported this move; a second report would start a second victory.
        if (!reported)
            OnCompleteAction?.Invoke(this);
    }

    /// <summary>Puts the piece in the cell at once and reports nothing: a layout put back, not a move.</summary>
    public void PlaceIn(PuzzleCell next)
    {
        Enter(next);
        if (!HasLiveBody(out var body))
            return;
        body.targetPos = next.localPosition;
        body.transform.localPosition = next.localPosition;
        body.transform.localRotation = next.Orientation;
    }

    /// <summary>Moves the piece into the cell; true when the move was reported to the board.</summary>
    private bool ChangeCell(PuzzleCell next)
    {
        Enter(next);

        var reported = false;
        if (OnCompleteAction is not null
            && (!HasLiveBody(out var body) || !body.IsTouching || !desc.interactiveByInput))
        {
            OnCompleteAction(this);
            reported = true;
        }

        PlayFeedback(1, null);
        return reported;
    }

    // The piece leaves its cell for the next one, at rest there and free to move again.
    private void Enter(PuzzleCell next)
    {
        cell?.content.Remove(this);
        cell = next;
        next.content.Add(this);
        current = null;
        currentProgress = 0f;
        locked = false;
    }

    /// <summary>A routine on the body: glides along a copy of the connection's curve over the kind's speed.</summary>
    private IEnumerator LerpOnPath(float start, float to, ConnexionPath path, Quaternion baseQuaternion)
    {
        var elapsed = 0f;
        isInMovement = true;
        var duration = desc.speed * Mathf.Abs(start - to);
        var curve = path.bezierPath;
        var endRotation = path.destCell?.Orientation ?? baseQuaternion;
        var body = interactive;
        while (elapsed <= duration)
        {
            var t = start + (to - start) * (duration > 0f ? Mathf.Clamp01(elapsed / duration) : float.NaN);
            if (!float.IsNaN(t) && EngineObject.Alive(body))
            {
                body.transform.localPosition = PointOf(curve, t);
                body.transform.localRotation = Quaternion.Lerp(baseQuaternion, endRotation, t);
            }

            elapsed += Time.deltaTime;
            yield return null;
        }

        if (EngineObject.Alive(body))
        {
            body.transform.localPosition = PointOf(curve, to);
            body.transform.localRotation = Quaternion.Lerp(baseQuaternion, endRotation, to);
            body.targetPos = body.transform.localPosition;
        }

        isInMovement = false;
    }
}
