using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Publishes the item box's animated alpha bounds as global shader values.</summary>
public class UIShaderControllerGetItem : Behaviour
{
    // Scene settings
    public float AnimGetItemAlphaMin;
    public float AnimGetItemAlphaMax;

    protected override void Awake()
    {
        AnimGetItemAlphaMin = -1f;
        AnimGetItemAlphaMax = -1f;
    }

    protected override void Update()
    {
        Shader.SetGlobalFloat(ShaderNames.GetItemAlphaMin, AnimGetItemAlphaMin);
        Shader.SetGlobalFloat(ShaderNames.GetItemAlphaMax, AnimGetItemAlphaMax);
    }
}
