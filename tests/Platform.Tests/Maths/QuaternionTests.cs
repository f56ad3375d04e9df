/*
 * Pins down the rotation conventions: left-handed turns, Euler angles applied z, then x, then y,
 * and products whose right factor acts first. The remaining tests cover building rotations from
 * directions, interpolation, thresholds and degenerate input. A quaternion and its negation
 * describe the same orientation, so most checks compare rotated axes or angles through MathAssert,
 * and components only where the exact value or sign matters.
 */
namespace Platform.Tests.Maths;

public class QuaternionTests
{
    // Left-handed, Y up: a positive turn about up is clockwise seen from above.
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // about up: forward -> right
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // about right: forward -> down
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]   // about forward: right -> up
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]  // about up: right -> back
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]   // about right: up -> forward
    public void AngleAxis90_TurnsInTheLeftHandedSense(float ax, float ay, float az, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        // Each row carries one axis onto another, so a right-handed formula would send the vector
        // to the opposite axis and fail.
        Quaternion q = Quaternion.AngleAxis(90f, new Vector3(ax, ay, az));
        Assert.True(q * new Vector3(vx, vy, vz) == new Vector3(ex, ey, ez), $"got {q * new Vector3(vx, vy, vz)}");
    }

    [Fact]
    public void Product_AppliesRightFactorFirst()
    {
        Quaternion a = Quaternion.AngleAxis(90f, Vector3.up);
        Quaternion b = Quaternion.AngleAxis(90f, Vector3.right);
        Vector3 v = new(0.3f, -1.2f, 2f);

        // Turning by the product must equal turning by b and then by a.
        MathAssert.Near(a * (b * v), (a * b) * v);
        // b first takes forward down, a then leaves down alone.
        MathAssert.Near(Vector3.down, (a * b) * Vector3.forward);
    }

    /// <summary>
    /// The rows include x at exactly ±90, where y and z turn about the same line, x just short of
    /// that at 89.9, x past it at 120, and angles beyond a full turn.
    /// </summary>
    public static TheoryData<float, float, float> EulerAngles => new()
    {
        { 0f, 0f, 0f },
        { 30f, 45f, 60f },
        { -30f, 200f, 10f },
        { 120f, 0f, 0f },
        { 89.9f, 10f, 20f },
        { 90f, 30f, 40f },
        { -90f, 10f, 20f },
        { 10f, -170f, 350f },
        { 400f, 720f, -45f },
    };

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void Euler_IsZThenXThenY(float x, float y, float z)
    {
        // The rightmost factor acts first, so this reads z, then x, then y. It spells out the
        // order that both Euler overloads must follow.
        Quaternion expected = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) * Quaternion.AngleAxis(z, Vector3.forward);
        MathAssert.SameRotation(expected, Quaternion.Euler(x, y, z));
        MathAssert.SameRotation(expected, Quaternion.Euler(new Vector3(x, y, z)));
    }

    [Theory]
    [MemberData(nameof(EulerAngles))]
    public void EulerAngles_ReadBackInRangeAndRebuildTheSameRotation(float x, float y, float z)
    {
        Quaternion q = Quaternion.Euler(x, y, z);
        Vector3 e = q.eulerAngles;

        for (int i = 0; i < 3; i++)
            Assert.InRange(e[i], 0f, 359.99999f);
        // The rotations are compared and not the triples, because one rotation has several: (120,
        // 0, 0) may read back as (60, 180, 180).
        MathAssert.SameRotation(q, Quaternion.Euler(e), 2e-4f);
    }

    [Fact]
    public void EulerAngles_RoundTripHoldsAcrossRandomAndNearPoleRotations()
    {
        // The constant seed is there so that a failing case comes up again on the next run.
        var random = new RandomStream(1234);
        for (int i = 0; i < 3000; i++)
        {
            // Every third case puts x within 0.05 degrees of 90, where reading the angles back is
            // most sensitive to rounding; the others range freely.
            float x = i % 3 == 0 ? 90f + random.Range(-0.05f, 0.05f) : random.Range(-360f, 360f);
            // This picks every second near-pole case (3, 9, 15 and so on) and moves it to -90, so
            // both poles are covered.
            if (i % 6 == 3)
                x = -x;
            Quaternion q = Quaternion.Euler(x, random.Range(-360f, 360f), random.Range(-360f, 360f));
            MathAssert.SameRotation(q, Quaternion.Euler(q.eulerAngles), 2e-4f);
        }
    }

    [Theory]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, 200f, 10f, 330f, 200f, 10f)]
    [InlineData(0f, -90f, 0f, 0f, 270f, 0f)]
    [InlineData(120f, 0f, 0f, 60f, 180f, 180f)]
    [InlineData(89.9f, 10f, 20f, 89.9f, 10f, 20f)]
    // At x = ±90 only y − z (or y + z) is defined: z reads back as 0.
    [InlineData(90f, 30f, 40f, 90f, 350f, 0f)]
    [InlineData(-90f, 10f, 20f, 270f, 30f, 0f)]
    public void EulerAngles_ReadsTheExpectedTriple(float x, float y, float z, float ex, float ey, float ez)
    {
        // The x angle is read within 90 degrees of level and then shifted into 0 to 360: -30
        // becomes 330, and 120 becomes 60 with y and z turned by 180. At the poles y takes up both
        // turns: 30 - 40 = -10, read as 350, and 10 + 20 = 30.
        Vector3 e = Quaternion.Euler(x, y, z).eulerAngles;
        // Compared modulo 360, so a reading a hair below 360 still matches an expected 0.
        MathAssert.SameAngle(ex, e.x, 2e-3f);
        MathAssert.SameAngle(ey, e.y, 2e-3f);
        MathAssert.SameAngle(ez, e.z, 2e-3f);
    }

    [Fact]
    public void EulerAngles_SetterRebuildsTheRotation()
    {
        Quaternion q = Quaternion.identity;
        q.eulerAngles = new Vector3(10f, 20f, 30f);
        MathAssert.SameRotation(Quaternion.Euler(10f, 20f, 30f), q);
        Assert.Equal(Vector3.zero, Quaternion.identity.eulerAngles);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(0.2f, -0.5f, 1f, 1f, 1f, 0f)]
    public void LookRotation_PointsForwardAndKeepsUpTowardTheHint(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        // Neither vector has to be of unit length, and the hint need not be at right angles to
        // forward. Forward is met exactly; up only leans towards the hint as far as that allows.
        Vector3 forward = new(fx, fy, fz);
        Vector3 hint = new(ux, uy, uz);
        Quaternion q = Quaternion.LookRotation(forward, hint);

        MathAssert.Unit(q);
        MathAssert.Near(forward.normalized, q * Vector3.forward);
        Vector3 up = q * Vector3.up;
        Assert.True(Vector3.Dot(up, hint) > 0f, "up turned away from the hint");
        // Up lies in the plane spanned by forward and the hint.
        Assert.True(MathF.Abs(Vector3.Dot(up, Vector3.Cross(forward, hint).normalized)) < 1e-4f);
    }

    [Fact]
    public void LookRotation_WorldAxes()
    {
        MathAssert.SameRotation(Quaternion.identity, Quaternion.LookRotation(Vector3.forward));
        MathAssert.SameRotation(Quaternion.AngleAxis(90f, Vector3.up), Quaternion.LookRotation(Vector3.right));
        // A zero direction points nowhere and gives the identity.
        MathAssert.SameRotation(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, -3f, 0f)]
    public void LookRotation_ForwardParallelToUp_StillGivesAValidRotation(float fx, float fy, float fz)
    {
        // With forward along the up hint their cross product is zero, so the side axis has to come
        // from somewhere else. Normalising that zero would spread NaN through the result.
        Vector3 forward = new(fx, fy, fz);
        Quaternion q = Quaternion.LookRotation(forward, Vector3.up);

        Assert.False(float.IsNaN(q.x) || float.IsNaN(q.y) || float.IsNaN(q.z) || float.IsNaN(q.w));
        MathAssert.Unit(q);
        // The roll about forward is left open in this case, so only the forward axis is checked.
        MathAssert.Near(forward.normalized, q * Vector3.forward);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(0f, 2f, 0f, 0f, -1f, 0f)]
    [InlineData(1f, 2f, 3f, -2f, 0.5f, 1f)]
    public void FromToRotation_TurnsFromOntoTo(float ax, float ay, float az, float bx, float by, float bz)
    {
        // The second and third rows are opposite vectors. Their cross product is zero and gives no
        // axis, so the half turn needs some other axis at right angles to them.
        Vector3 from = new(ax, ay, az);
        Vector3 to = new(bx, by, bz);
        Quaternion q = Quaternion.FromToRotation(from, to);
        MathAssert.Unit(q);
        // A rotation keeps length, so both sides are normalised before only their directions are
        // compared.
        MathAssert.Near(to.normalized, (q * from).normalized);
    }

    [Fact]
    public void SlerpAndLerp_EndpointsAndMidpoint()
    {
        Quaternion a = Quaternion.Euler(10f, 20f, 0f);
        // The ends differ by 90 degrees in y alone. As y is applied last, that is a plain turn
        // about world up, and the halfway rotation has y = 65.
        Quaternion b = Quaternion.Euler(10f, 110f, 0f);

        MathAssert.SameRotation(a, Quaternion.Slerp(a, b, 0f));
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 1f));
        MathAssert.SameRotation(Quaternion.Euler(10f, 65f, 0f), Quaternion.Slerp(a, b, 0.5f));
        // Factors outside 0 to 1 are clamped to the ends, so nothing is extrapolated.
        MathAssert.SameRotation(b, Quaternion.Slerp(a, b, 3f));
        MathAssert.SameRotation(a, Quaternion.Slerp(a, b, -1f));

        MathAssert.SameRotation(a, Quaternion.Lerp(a, b, 0f));
        MathAssert.SameRotation(b, Quaternion.Lerp(a, b, 1f));
        MathAssert.SameRotation(b, Quaternion.Lerp(a, b, 2f));
        // Symmetric ends, so the normalised midpoint is the true midpoint too.
        MathAssert.SameRotation(Quaternion.Euler(10f, 65f, 0f), Quaternion.Lerp(a, b, 0.5f));
    }

    [Fact]
    public void SlerpAndLerp_TakeTheShortWayAndEndExactlyOnTarget()
    {
        Quaternion a = Quaternion.identity;
        Quaternion b = Quaternion.AngleAxis(90f, Vector3.up);
        // The same orientation as b with every sign reversed. Its dot product with the identity is
        // negative, about -0.707, so blending without a sign check would go the long way: 270
        // degrees, with the middle at 135 and not 45.
        Quaternion negB = new(-b.x, -b.y, -b.z, -b.w);

        MathAssert.Near(45f, Quaternion.Angle(a, Quaternion.Slerp(a, negB, 0.5f)), 0.01f);
        MathAssert.Near(45f, Quaternion.Angle(a, Quaternion.Lerp(a, negB, 0.5f)), 0.01f);
        // The end keeps the target's sign, so even a plain dot test against it passes.
        Assert.True(Quaternion.Dot(negB, Quaternion.Lerp(a, negB, 1f)) > 0.999999f);
        Assert.True(Quaternion.Dot(negB, Quaternion.Slerp(a, negB, 1f)) > 0.999999f);
    }

    [Fact]
    public void RotateTowards_StepsByMaxDegreesAndLandsOnTarget()
    {
        Quaternion from = Quaternion.identity;
        Quaternion to = Quaternion.AngleAxis(100f, Vector3.up);

        Quaternion step = Quaternion.RotateTowards(from, to, 30f);
        MathAssert.Near(30f, Quaternion.Angle(from, step), 0.01f);

        Quaternion current = from;
        // The steps reach 30, 60 and 90 degrees, and the fourth has only 10 left. It must return
        // the target itself and not a close value, which is why plain equality can be used.
        for (int i = 0; i < 4; i++)
            current = Quaternion.RotateTowards(current, to, 30f);
        Assert.Equal(to, current);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]      // under the 0.999999 threshold
    [InlineData(0.3f, 0.3f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 90f)]
    public void Angle_FollowsTheThresholdRule(float turn, float expected)
    {
        Quaternion q = Quaternion.Euler(5f, 10f, 15f);
        // Multiplying on the left adds a turn about world up, so the angle between the two is the
        // turn itself, whatever q is. A turn of 0.1 gives a dot product of about 0.9999996, above
        // the threshold, and so reads as 0; 0.3 gives about 0.9999966 and is measured. A turn of
        // 270 is 90 the short way.
        float angle = Quaternion.Angle(q, Quaternion.AngleAxis(turn, Vector3.up) * q);
        MathAssert.Near(expected, angle, 0.02f);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    public void Equality_IsByOrientationWithinThreshold(float turn, bool equal)
    {
        Quaternion q = Quaternion.Euler(5f, 10f, 15f);
        Quaternion r = Quaternion.AngleAxis(turn, Vector3.up) * q;
        Quaternion negR = new(-r.x, -r.y, -r.z, -r.w);

        Assert.Equal(equal, q == r);
        // Negating all components keeps the orientation, so == must give the same answer for negR
        // as for r.
        Assert.Equal(equal, q == negR);
        Assert.Equal(!equal, q != negR);
        // Equals looks at the components, so it tells the pair apart even where == holds.
        Assert.False(q.Equals(negR));
    }

    [Fact]
    public void InverseAndAngleAxis_RoundTrip()
    {
        // The axis is passed unnormalised; ToAngleAxis hands it back at unit length.
        Quaternion q = Quaternion.AngleAxis(75f, new Vector3(1f, 2f, -1f));
        MathAssert.SameRotation(Quaternion.identity, q * Quaternion.Inverse(q));

        q.ToAngleAxis(out float angle, out Vector3 axis);
        MathAssert.Near(75f, angle, 1e-3f);
        MathAssert.Near(new Vector3(1f, 2f, -1f).normalized, axis);

        // No turn means no particular axis, but the one returned must still have unit length and
        // not be zero.
        Quaternion.identity.ToAngleAxis(out float none, out Vector3 anyAxis);
        Assert.Equal(0f, none);
        MathAssert.Near(1f, anyAxis.magnitude);
    }

    [Fact]
    public void DegenerateInputs_GiveIdentity()
    {
        // Each of these inputs has zero length and cannot be normalised. The result is exactly the
        // identity, so the 45 degrees are dropped and no NaN comes out.
        Assert.Equal(Quaternion.identity, Quaternion.AngleAxis(45f, Vector3.zero));
        Assert.Equal(Quaternion.identity, Quaternion.Normalize(new Quaternion(0f, 0f, 0f, 0f)));
        Assert.Equal(Quaternion.identity, Quaternion.FromToRotation(Vector3.zero, Vector3.up));
    }
}
