using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Publishes an animated value as the HUD shaders' "_HUDDBAlpha".</summary>
public class UIShaderController : Behaviour
{
    // Scene settings
    public float MyAnimatedFloat;

    protected override void Awake()
    {
        MyAnimatedFloat = 0f;
        Shader.SetGlobalFloat(ShaderNames.HUDDBAlpha, 0f);
    }

    protected override void Update() => Shader.SetGlobalFloat(ShaderNames.HUDDBAlpha, MyAnimatedFloat);
}
