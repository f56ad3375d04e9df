using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Drives the depth of field's focal-length multiplier on its camera from an animatable field.</summary>
public class DepthOfFieldController : Behaviour
{
    public const float MinMultiplier = 0.01f;
    public const float MaxMultiplier = 0.99f;

    // Scene settings
    public float _dofFocalLengthMultiplier = 0.01f;

    // Runtime state
    [NonSerialized] private DepthOfField? effect;

    protected override void Start() => effect = GetComponent<DepthOfField>();

    protected override void Update()
    {
        if (Alive(effect))
            effect.focalLengthMultiplier = _dofFocalLengthMultiplier;
    }
}
