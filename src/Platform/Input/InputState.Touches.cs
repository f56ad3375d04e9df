/*
 * Turns finger events fed between frames into the touch list read during a frame. BeginTouch,
 * MoveTouch, EndTouch and CancelTouch only edit the fingers list; LatchTouches then advances each
 * finger by one phase and copies it into touches, which GetTouch reads. A finger shows as Began,
 * then as Moved or Stationary while it stays down, then as Ended or Canceled, and the next latch
 * removes it. LatchMousePinch feeds its two fingers through these same methods, so it has to run
 * before LatchTouches within a frame.
 */
namespace Platform.Input;

public sealed partial class InputState
{
    /// <summary>A tap that begins this soon (real seconds) and this near (pixels) after the last one counts on.</summary>
    internal const float TapWindow = 0.3f;
    internal const float TapRadius = 30f;

    private readonly List<Finger> fingers = new(16);
    /// <summary>
    /// Only the first touchCountValue slots belong to the current frame; slots beyond may still
    /// hold older touches.
    /// </summary>
    private Touch[] touches = new Touch[16];
    private int touchCountValue;
    private Vector2 lastTapPosition;
    /// <summary>
    /// Negative infinity makes the time since the last tap infinite, so the very first touch counts
    /// as tap 1.
    /// </summary>
    private double lastTapTime = double.NegativeInfinity;
    private int lastTapCount;

    public int touchCount => touchCountValue;

    public bool touchSupported => TouchSupported;

    /// <summary>The touch at index i (0 to touchCount − 1) of this frame, in the order the fingers came down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCountValue)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Touch index out of range.");
        return touches[index];
    }

    public void BeginTouch(int fingerId, Vector2 position)
    {
        TouchSupported = true;
        var i = FindLive(fingerId);
        if (i >= 0)
        {
            MoveTouch(fingerId, position); // a second begin of a live finger is a move
            return;
        }

        fingers.Add(new Finger { Id = fingerId, Raw = position });
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        var i = FindLive(fingerId);
        if (i < 0 || !float.IsFinite(position.x) || !float.IsFinite(position.y))
            return;
        var f = fingers[i];
        f.Raw = position;
        // Finger is a struct, so the changed copy must be written back or the move is lost.
        fingers[i] = f;
    }

    public void EndTouch(int fingerId, Vector2 position) => Finish(fingerId, position, TouchPhase.Ended);

    public void EndTouch(int fingerId) => Finish(fingerId, null, TouchPhase.Ended);

    public void CancelTouch(int fingerId) => Finish(fingerId, null, TouchPhase.Canceled);

    private void Finish(int fingerId, Vector2? position, TouchPhase how)
    {
        var i = FindLive(fingerId);
        if (i < 0)
            return;
        var f = fingers[i];
        if (position is { } p && float.IsFinite(p.x) && float.IsFinite(p.y))
            f.Raw = p;
        // The entry stays listed until a latch has shown the end, so a touch that begins and ends
        // between two latches still appears in two frames.
        f.End = how;
        fingers[i] = f;
    }

    /// <summary>
    /// Ended fingers are skipped, so an id that is reused before its old entry is removed gets a
    /// new entry of its own.
    /// </summary>
    private int FindLive(int fingerId)
    {
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == fingerId && fingers[i].End is null)
                return i;
        return -1;
    }

    private void LatchTouches(double now)
    {
        // A touch reported as ended last frame is gone now.
        for (var i = fingers.Count - 1; i >= 0; i--)
            if (fingers[i].EndShown)
                fingers.RemoveAt(i);

        if (touches.Length < fingers.Count)
            touches = new Touch[Math.Max(fingers.Count, touches.Length * 2)];

        for (var i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            var t = new Touch { fingerId = f.Id, position = f.Raw, tapCount = f.Taps };
            if (!f.BeganShown)
            {
                // Even a finger that already lifted shows its begin first; the end comes next frame.
                f.BeganShown = true;
                // Counted once at the begin; later frames of this finger repeat the same number
                // from f.Taps.
                f.Taps = CountTap(f.Raw, now);
                t.tapCount = f.Taps;
                t.phase = TouchPhase.Began;
            }
            else if (f.End is { } end)
            {
                f.EndShown = true;
                t.phase = end;
                t.deltaPosition = f.Raw - f.Shown;
                if (end == TouchPhase.Ended)
                    RememberTap(f, now);
            }
            else
            {
                t.deltaPosition = f.Raw - f.Shown;
                t.phase = t.deltaPosition == Vector2.zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            // Must follow the delta above, which spans all moves fed since the previous latch.
            f.Shown = f.Raw;
            fingers[i] = f;
            touches[i] = t;
        }

        touchCountValue = fingers.Count;
    }

    private int CountTap(Vector2 at, double now)
    {
        // With a tap of count 1 ended at 1.0 s, a touch 10 pixels away gets 2 at 1.2 s but 1 at
        // 1.4 s.
        var follows = now - lastTapTime <= TapWindow && Vector2.Distance(at, lastTapPosition) < TapRadius;
        return follows ? lastTapCount + 1 : 1;
    }

    private void RememberTap(Finger f, double now)
    {
        lastTapTime = now;
        lastTapPosition = f.Raw;
        lastTapCount = f.Taps;
    }

    private struct Finger
    {
        public int Id;
        public Vector2 Raw;
        public Vector2 Shown;
        public TouchPhase? End;
        public bool BeganShown;
        public bool EndShown;
        public int Taps;
    }
}
