using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>
/// On a camera that renders after the main one: before it draws its own content, copies the
/// main camera's composed picture to the screen through the effect's final pass.
/// </summary>
public class IOSPostEffectsFinalBlit : Behaviour, IPreRenderHandler
{
    // Runtime state
    [NonSerialized] private IOSPostEffects? iOSPostEffects;

    internal IOSPostEffects? Effect => iOSPostEffects;

    protected override void Start()
    {
        var tagged = FindWithTag(Camera.MainCameraTag);
        iOSPostEffects = tagged is not null ? tagged.GetComponent<IOSPostEffects>() : null;
        if (!Alive(iOSPostEffects) && FindByName("Main Camera") is { } named)
            iOSPostEffects = named.GetComponent<IOSPostEffects>();
    }

    public void OnPreRender()
    {
        // Only while the main camera draws: a cutscene camera's picture is not covered by a stale buffer.
        if (!Alive(iOSPostEffects) || !iOSPostEffects.InUse)
            return;
        Graphics.Blit(iOSPostEffects.cameraRenderTexture, null, iOSPostEffects.cameraBlitMat, IOSPostEffects.FinalPass);
    }
}
