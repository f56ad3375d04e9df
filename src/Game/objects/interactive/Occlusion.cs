using Platform.Physics;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Watches a box or sphere around its object for colliders on the chosen layers; while anything is
/// inside, the listed objects are hidden, and entering or leaving raises the start or final callback.
/// </summary>
public partial class Occlusion : Behaviour
{
    public List<SceneObject?> _objectsToOcclude = new();
    public SHAPE _shape = SHAPE.BOX;
    public Vector3 _boxSize = new(10f, 10f, 10f);
    public float _sphereRadius = 10f;
    public LayerMask _layerImpact;
    public UiEvent _act_Start = new();
    public UiEvent _act_Final = new();
    private bool _inOcclusion;

    // One slot is enough: the test only asks whether anything is there.
    private readonly Collider[] _hit = new Collider[1];

    /// <summary>Whether the volume was occupied at the last test.</summary>
    public bool InOcclusion => _inOcclusion;

    protected override void Update()
    {
        var occupied = IsOccupied();
        if (occupied != _inOcclusion)
        {
            if (occupied)
                _act_Start?.Invoke();
            else
                _act_Final?.Invoke();
        }

        _inOcclusion = occupied;
        ApplyOcclusion(occupied);
    }

    private bool IsOccupied()
    {
        // An empty mask finds nothing; skip the query outright.
        if (_layerImpact.value == 0)
            return false;

        var t = transform;
        if (_shape == SHAPE.SPHERE)
            return Physics.OverlapSphereNonAlloc(t.position, _sphereRadius, _hit, _layerImpact) > 0;

        // Scale stays out on purpose: the designers size the box in world units.
        return Physics.OverlapBoxNonAlloc(t.position, _boxSize * 0.5f, _hit, t.rotation, _layerImpact) > 0;
    }

    // Every frame, so objects that other code switches back are put right again.
    private void ApplyOcclusion(bool occupied)
    {
        var list = _objectsToOcclude;
        if (list is null)
            return;

        var active = !occupied;
        for (var i = 0; i < list.Count; i++)
        {
            var target = list[i];
            if (EngineObject.Alive(target) && target.activeSelf != active)
                target.SetActive(active);
        }
    }

    public enum SHAPE
    {
        BOX = 0,
        SPHERE = 1,
    }
}
