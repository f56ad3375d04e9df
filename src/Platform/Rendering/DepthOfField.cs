namespace Platform.Rendering;

/// <summary>
/// Blurs what lies in front of or behind the focus. The focal-length multiplier (0 to 0.99)
/// narrows the sharp band around the focus distance: at 0 nothing is blurred, near 1 only
/// the focus plane stays sharp. The focus is the distance to the focus target along the
/// camera's view, or <see cref="focusDistance"/> without a target.
/// </summary>
public sealed class DepthOfField : ImageEffect
{
    public const string ShaderName = "Hidden/DepthOfField";
    public const float MaxMultiplier = 0.99f;

    public float focalLengthMultiplier = 0.5f;
    public Transform? focusTarget;

    /// <summary>Distance used when there is no focus target, in world units.</summary>
    public float focusDistance = 10f;

    /// <summary>Blur radius in pixels of the camera image at full blur.</summary>
    public float blurSize = 4f;

    [NonSerialized]
    private Camera? cameraOnObject;

    /// <summary>The focus distance of the last render.</summary>
    public float currentFocusDistance { get; private set; }

    protected override void Awake()
    {
        shader ??= Shader.Find(ShaderName);
        cameraOnObject = GetComponent<Camera>();
    }

    public override void OnRenderImage(RenderTexture source, RenderTexture? destination)
    {
        var multiplier = float.IsFinite(focalLengthMultiplier) ? Mathf.Clamp(focalLengthMultiplier, 0f, MaxMultiplier) : 0f;
        currentFocusDistance = FocusDistance();
        if (multiplier <= 0f)
        {
            Graphics.Blit(source, destination);
            return;
        }

        var m = material;
        m.SetFloat("_FocusDistance", currentFocusDistance);
        m.SetFloat("_FocalLength", multiplier);
        m.SetFloat("_BlurSize", blurSize);
        m.SetFloat("_Near", cameraOnObject?.nearClipPlane ?? 0.3f);
        m.SetFloat("_Far", cameraOnObject?.farClipPlane ?? 1000f);
        m.SetVector("_TexelSize", new Vector4(1f / source.width, 1f / source.height, source.width, source.height));
        m.SetTexture("_DepthTex", RenderPipeline.Current.CameraDepth ?? source.depthTexture);
        Graphics.Blit(source, destination, m, 0);
    }

    private float FocusDistance()
    {
        if (focusTarget is null || focusTarget.IsDestroyed || cameraOnObject is null)
            return Mathf.Max(focusDistance, 0.01f);
        var eye = cameraOnObject.transform;
        var along = Vector3.Dot(focusTarget.position - eye.position, eye.forward);
        return Mathf.Max(along, cameraOnObject.nearClipPlane);
    }
}
