namespace ZizizAdizirireraDedozoz.Objects.Puzzle;

/// <summary>Cubic curves: points by De Casteljau and the nearest parameter on a plane curve.</summary>
public static partial class PuzzleMath
{
    private const double FarDistance = 9999.0;

    public static Vector3 Casteljau(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t)
    {
        t = Mathf.Clamp01(t);
        Vector3 a = p1 + (p2 - p1) * t;
        Vector3 b = p2 + (p3 - p2) * t;
        Vector3 c = p3 + (p4 - p3) * t;
        Vector3 d = a + (b - a) * t;
        Vector3 e = b + (c - b) * t;
        return d + (e - d) * t;
    }

    public static double getClosestPointToCubicBezier(double fx, double fy, int slices, int iterations,
        double x0, double y0, double x1, double y1, double x2, double y2, double x3, double y3) =>
        getClosestPointToCubicBezier(iterations, fx, fy, 0.0, 1.0, slices, x0, y0, x1, y1, x2, y2, x3, y3);

    /// <summary>
    /// Samples the range, narrows it around the nearest sample and repeats. A point far from every
    /// sample keeps the best at 0, so the search closes in on the curve's start.
    /// </summary>
    public static double getClosestPointToCubicBezier(int iterations, double fx, double fy, double start, double end,
        int slices, double x0, double y0, double x1, double y1, double x2, double y2, double x3, double y3)
    {
        for (var pass = 0; pass < iterations; pass++)
        {
            double tick = (end - start) / slices;
            double best = 0.0;
            double bestDist = FarDistance;
            double t = start;
            while (t <= end)
            {
                double u = 1.0 - t;
                double w0 = u * u * u;
                double w1 = 3.0 * u * u * t;
                double w2 = 3.0 * u * t * t;
                double w3 = t * t * t;
                double dx = w0 * x0 + w1 * x1 + w2 * x2 + w3 * x3 - fx;
                double dy = w0 * y0 + w1 * y1 + w2 * y2 + w3 * y3 - fy;
                double dist = dx * dx + dy * dy;
                if (dist < bestDist)
                {
                    best = t;
                    bestDist = dist;
                }

                // A step too small to move t (a collapsed range) or a negative one would never reach the end.
                double next = t + tick;
                if (!(next > t))
                    break;
                t = next;
            }

            start = Math.Max(best - tick, 0.0);
            end = Math.Min(best + tick, 1.0);
        }

        return (start + end) / 2.0;
    }
}
