/*
 * Turns each listed element by a small step about its own random axis and blends the result with
 * its rest rotation by _time. Start and OnEnable arm the elements through Rearm, which takes their
 * current rotation as rest and draws an axis. In Update, a weight of exactly 0 keeps the rest data
 * current and draws a new axis once per rest period, while other weights move the elements.
 * Elements are structs, so each change is made on a copy and stored back in the list.
 */
using ZizizAdizirireraDedozoz.HUD;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// Spins a set of elements about random axes, blended in by the weight <see cref="_time"/>
/// (0: at rest, 1: free spin), with an optional steady spin of the whole about one axis.
/// </summary>
public partial class LevitationEffectElement : Behaviour
{
    private const float SameRotation = 0.999999f;

    [Serializable]
    public struct LevitateElement
    {
        public Transform? _transformElement;

        public LevitateElement(Transform? transformElement, bool isChanged, Vector3 rotationAxis, Quaternion initRot)
        {
            _transformElement = transformElement;
            _isChanged = isChanged;
            _rotationAxis = rotationAxis;
            _initRot = initRot;
        }

        /// <summary>
        /// True once an axis has been drawn for the current rest period; any spin clears it.
        /// </summary>
        public bool _isChanged { get; set; }

        public Vector3 _rotationAxis { get; set; }

        /// <summary>
        /// The rotation that low weights pull the element back to.
        /// </summary>
        public Quaternion _initRot { get; set; }
    }

    // Scene settings
    public List<LevitateElement> _elements = new();
    public bool _isCentrifugal;
    public Axis _axisCentrifugal = Axis.RIGHT;
    public float _speedCentrifugal = 1f;
    /// <summary>
    /// Compared exactly with 0 and 1, so whatever drives it must land on those values to reach full
    /// rest or the steady spin.
    /// </summary>
    public float _time;
    public float _speed = 50f;
    public Vector3 _rotationAxisMin = new(-1f, -1f, -1f);
    public Vector3 _rotationAxisMax = new(1f, 1f, 1f);

    // Runtime state
    [NonSerialized] private Quaternion _initRotations = Quaternion.identity;
    [NonSerialized] private Vector3 _angleCentrifugal;
    [NonSerialized] internal RandomStream random = new();

    protected override void Start()
    {
        _initRotations = transform.localRotation;
        _elements ??= new();
        // With nothing listed, the object itself becomes the single element. Its flag starts
        // false, so an Update at weight 0 draws the axis again.
        if (_elements.Count == 0)
            _elements.Add(new LevitateElement(transform, false, RandomAxis(), transform.localRotation));
        else
            Rearm();
    }

    protected override void OnEnable()
    {
        // Being enabled again makes the present rotation the new rest and draws new axes.
        if (_elements is not null)
            Rearm();
    }

    protected override void Update()
    {
        if (InspectSystem.IsInspecting() || _elements is null)
            return;
        // Only at full weight does the blend below leave this object's rotation alone, so the
        // steady spin can build up; any lower weight pulls it towards _initRotations.
        if (_isCentrifugal && _time == 1f)
        {
            _angleCentrifugal = AxisVector(_axisCentrifugal) * _speedCentrifugal;
            transform.Rotate(_angleCentrifugal, Space.Self);
        }

        var dt = Time.deltaTime;
        for (var i = 0; i < _elements.Count; i++)
        {
            var element = _elements[i];
            var t = element._transformElement;
            if (!Alive(t))
                continue;
            var r = t.localRotation;
            // The axis is not normalized, so its length sets the pace too: a component of 1 at
            // speed 50 over 0.02 s gives a step of 1 degree.
            var q = Quaternion.Euler(element._rotationAxis * (dt * _speed));
            if (_time == 0f)
            {
                if (!element._isChanged)
                {
                    element._rotationAxis = RandomAxis();
                    element._isChanged = true;
                }
                else if (Quaternion.Dot(r, element._initRot) <= SameRotation)
                {
                    // An element turned by something else while at rest takes that rotation as its
                    // new rest, so the next spin blends from there.
                    element._initRot = r;
                }
            }
            else
            {
                // At weight 1 this is the free step r * q; at 0.25 it lies a quarter of the way
                // from rest to that step.
                t.localRotation = Quaternion.Lerp(element._initRot, r * q, _time);
                transform.localRotation = Quaternion.Lerp(_initRotations, transform.localRotation, _time);
                // Lets the next rest period draw a new axis.
                element._isChanged = false;
            }

            // Without this store the list would keep the old axis, flag and rest rotation.
            _elements[i] = element;
        }
    }

    /// <summary>Each component uniform between the bounds' components.</summary>
    internal Vector3 RandomAxis() => new(
        random.Range(_rotationAxisMin.x, _rotationAxisMax.x),
        random.Range(_rotationAxisMin.y, _rotationAxisMax.y),
        random.Range(_rotationAxisMin.z, _rotationAxisMax.z));

    /// <summary>
    /// RIGHT and any value not named here give the right axis.
    /// </summary>
    public static Vector3 AxisVector(Axis axis) => axis switch
    {
        Axis.UP => Vector3.up,
        Axis.FORWARD => Vector3.forward,
        _ => Vector3.right,
    };

    private void Rearm()
    {
        for (var i = 0; i < _elements.Count; i++)
        {
            var t = _elements[i]._transformElement;
            // The flag is set because the axis is drawn here, so Update at weight 0 keeps it. A
            // missing transform gets the identity as a placeholder, and Update skips that element.
            _elements[i] = new LevitateElement(t, true, RandomAxis(), Alive(t) ? t.localRotation : Quaternion.identity);
        }
    }
}
