using Platform.Logging;

namespace Platform.Rendering;

/// <summary>
/// Base of a camera's post-processing step: holds the effect's shader and makes the effect
/// material from it the first time the material is asked for. An effect without a usable
/// shader switches itself off at start.
/// </summary>
public abstract class ImageEffect : Behaviour, IRenderImageHandler
{
    public Shader? shader;

    [NonSerialized]
    private Material? effectMaterial;

    /// <summary>The effect's own material, made from <see cref="shader"/> on first use.</summary>
    protected Material material
    {
        get
        {
            if (effectMaterial is null || !ReferenceEquals(effectMaterial.shader, shader ?? BuiltInShaders.BlitCopy))
            {
                if (effectMaterial is not null)
                    DestroyImmediate(effectMaterial);
                effectMaterial = new Material(shader ?? BuiltInShaders.BlitCopy) { name = GetType().Name };
            }

            return effectMaterial;
        }
    }

    public abstract void OnRenderImage(RenderTexture source, RenderTexture? destination);

    protected override void Start()
    {
        if (shader is null || !shader.isSupported || !shader.hasSource)
        {
            Log.Warning($"Image effect {GetType().Name} on '{name}' has no usable shader; it is switched off");
            enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (effectMaterial is not null)
            DestroyImmediate(effectMaterial);
        effectMaterial = null;
    }
}
