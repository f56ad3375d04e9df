namespace Platform.Rendering;

public sealed partial class Camera
{
    /// <summary>World to view space: x right, y up, z forward (the camera looks along +z).</summary>
    public Matrix4x4 worldToCameraMatrix => Matrix4x4.WorldToView(transform.position, transform.rotation);

    /// <summary>View space to clip space, depth −1 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            if (!orthographic)
                return Matrix4x4.Perspective(Fov, aspect, Near, Far);
            var m = Matrix4x4.identity;
            m.m00 = 1f / (orthographicSize * aspect);
            m.m11 = 1f / orthographicSize;
            m.m22 = 2f / (Far - Near);
            m.m23 = -(Far + Near) / (Far - Near);
            return m;
        }
    }

    private float Fov => Math.Clamp(float.IsFinite(fieldOfView) ? fieldOfView : 60f, 1e-5f, 179f);

    private float Near => MathF.Max(nearClipPlane, 1e-5f);

    private float Far => MathF.Max(farClipPlane, Near + 1e-4f);

    private float TanHalf => MathF.Tan(Fov * Mathf.Deg2Rad * 0.5f);

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    /// <summary>The ray from the near plane through a viewport point (0 to 1 across the view; z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var rot = transform.rotation;
        float nx = (2f * position.x) - 1f, ny = (2f * position.y) - 1f;
        if (orthographic)
        {
            var local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, Near);
            return new Ray(transform.position + (rot * local), rot * Vector3.forward);
        }

        var dir = new Vector3(nx * TanHalf * aspect, ny * TanHalf, 1f);
        return new Ray(transform.position + (rot * (dir * Near)), rot * dir);
    }

    /// <summary>Screen pixels and, in z, the distance in front of the camera (along its forward).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    /// <summary>Viewport coordinates (0 to 1 across the view) and, in z, the distance along the camera's forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var local = Quaternion.Inverse(transform.rotation) * (position - transform.position);
        float x, y;
        if (orthographic)
        {
            x = local.x / (orthographicSize * aspect);
            y = local.y / orthographicSize;
        }
        else
        {
            var z = MathF.Abs(local.z) < 1e-12f ? (local.z < 0f ? -1e-12f : 1e-12f) : local.z;
            x = local.x / (z * TanHalf * aspect);
            y = local.y / (z * TanHalf);
        }

        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.z);
    }

    /// <summary>The world point at a screen point, z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        float nx = (2f * position.x) - 1f, ny = (2f * position.y) - 1f, z = position.z;
        var local = orthographic
            ? new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, z)
            : new Vector3(nx * TanHalf * aspect * z, ny * TanHalf * z, z);
        return transform.position + (transform.rotation * local);
    }

    /// <summary>Screen pixels to the viewport; for the main camera with a target texture, across the whole screen the texture is shown on.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 position)
    {
        var r = ScreenRect;
        return new Vector3(
            r.width > 0f ? (position.x - r.x) / r.width : 0f,
            r.height > 0f ? (position.y - r.y) / r.height : 0f,
            position.z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 position)
    {
        var r = ScreenRect;
        return new Vector3(r.x + (position.x * r.width), r.y + (position.y * r.height), position.z);
    }
}
