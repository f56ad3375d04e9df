using Platform.Audio;
using Platform.Logging;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// Fades every image and text under a panel in or out together, with the parent's sound
/// pitched for opening or closing. A finished hide switches the panel off.
/// </summary>
public class UIAminationSystem : Behaviour
{
    private bool _isDone = true;
    public SceneObject? _fieldsParent;
    public float _fadeFieldDuration;
    public float _pitchOpen;
    public float _pitchClose;
    private readonly List<Fields> _fields = new();
    private bool _displayed;
    private float _timeLerp;
    private AudioSource? _audioSource;

    public bool IsDone => _isDone;

    protected override void Awake()
    {
        _fields.Clear();
        if (EngineObject.Alive(_fieldsParent))
            Collect(_fieldsParent.transform);
        else
            Log.Warning("UIAminationSystem on " + name + ": no fields parent, nothing to fade");

        for (var i = 0; i < _fields.Count; i++)
            ApplyAlpha(_fields[i], 0f);

        var parent = transform.parent;
        if (parent is not null)
            _audioSource = parent.sceneObject.GetComponent<AudioSource>();
    }

    public void SetDisplayFields(bool res)
    {
        if (!_isDone)
            return;
        _displayed = res;
        _isDone = false;
        if (res)
        {
            _timeLerp = 0f;
            sceneObject.SetActive(true);
        }
        else
        {
            _timeLerp = _fadeFieldDuration;
        }

        if (EngineObject.Alive(_audioSource))
        {
            _audioSource.pitch = res ? _pitchOpen : _pitchClose;
            _audioSource.Play();
        }
    }

    protected override void Update()
    {
        if (_isDone)
            return;
        _timeLerp += _displayed ? Time.deltaTime : -Time.deltaTime;

        // A zero or broken duration would give NaN and never finish; it ends at once instead.
        var ratio = _fadeFieldDuration > 0f ? _timeLerp / _fadeFieldDuration : (_displayed ? 2f : -1f);
        var alpha = Mathf.Clamp01(ratio);
        for (var i = 0; i < _fields.Count; i++)
            ApplyAlpha(_fields[i], alpha);

        if (ratio >= 0f && ratio <= 1f)
            return;
        _isDone = true;
        if (_displayed)
            return;
        // The pause panel counts as open until its fade-out has ended.
        ReplayButton.SettingsOpenned = false;
        sceneObject.SetActive(false);
    }

    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.sceneObject;
            var img = go.GetComponent<Image>();
            var txt = img is null ? go.GetComponent<Text>() : null;
            _fields.Add(new Fields { go = go, img = img, txt = txt });
            Collect(child);
        }
    }

    private static void ApplyAlpha(Fields field, float alpha)
    {
        Graphic? graphic = EngineObject.Alive(field.img) ? field.img : EngineObject.Alive(field.txt) ? field.txt : null;
        if (graphic is null)
            return;
        var c = graphic.color;
        c.a = alpha;
        graphic.color = c;
    }

    /// <summary>One collected object and the graphic it fades: its image, else its text.</summary>
    [Serializable]
    public class Fields
    {
        public SceneObject? go;
        public Image? img;
        public Text? txt;
    }
}
