using Platform.Application;
using Platform.Audio;
using Platform.Rendering;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The scene's one floating drag icon, on the HUD canvas, moved in screen pixels. The touch
/// variant is the one shown; its first child's first child carries the icon image.
/// </summary>
public class DropSlot : Behaviour
{
    // Scene settings
    public float _iconeSize = 1f;
    public SceneObject? _dndPc;
    public SceneObject? _dndMobile;

    // Runtime state
    private RectTransform? currentRect;
    private Image? _imageIconePC;
    private Image? _imageIconMobile;
    private AudioSource? _audioSource;
    private float lastAlpha;

    public float LastAlpha => lastAlpha;

    public Image? IconImage => _imageIconMobile;

    protected override void Awake()
    {
        DraggableImage.currentDropSlot = this;
        currentRect = GetComponent<RectTransform>();
        _audioSource = GetComponent<AudioSource>();
        if (_dndPc is not null && Alive(_dndPc))
        {
            _imageIconePC = _dndPc.GetComponentInChildren<Image>(true);
            _dndPc.SetActive(false);
        }

        if (_dndMobile is not null && Alive(_dndMobile))
        {
            var holder = _dndMobile.transform.childCount > 0 ? _dndMobile.transform.GetChild(0) : null;
            var iconObject = holder is not null && holder.childCount > 0 ? holder.GetChild(0) : null;
            _imageIconMobile = iconObject?.GetComponent<Image>();
            _dndMobile.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(DraggableImage.currentDropSlot, this))
            DraggableImage.currentDropSlot = null;
    }

    /// <summary>Shows the touch variant exactly while a sprite is set.</summary>
    public void SetSlotImage(Sprite? Icon)
    {
        if (_imageIconMobile is null || !Alive(_imageIconMobile))
            return;
        _imageIconMobile.sprite = Icon;
        if (_dndMobile is not null && Alive(_dndMobile))
            _dndMobile.SetActive(Icon is not null);
    }

    public void SetSlotPosition(Vector3 Position)
    {
        if (currentRect is not null && Alive(currentRect))
            transform.position = Position;
    }

    /// <summary>Moves the icon; near the left edge it hangs to the right of the finger instead.</summary>
    public void MoveSlot(Vector3 Movement)
    {
        if (currentRect is not null && Alive(currentRect))
            transform.position += Movement;
        var holder = _imageIconMobile is not null && Alive(_imageIconMobile) ? _imageIconMobile.transform.parent : null;
        if (holder is null)
            return;
        var x = transform.position.x;
        if (x < App.Current.Screen.Width / 7)
        {
            holder.localPosition = new Vector3(50f, 50f, 0f);
            holder.localScale = new Vector3(-1f, 1f, 1f);
        }
        else
        {
            holder.localPosition = new Vector3(-50f, 50f, 0f);
            holder.localScale = new Vector3(1f, 1f, 1f);
        }
    }

    /// <summary>Reaching full alpha (a valid target) plays the target sound once.</summary>
    public void ChangeAlpha(float Alpha)
    {
        if (Alpha == lastAlpha)
            return;
        lastAlpha = Alpha;
        if (Alpha == 1f && _audioSource is not null && Alive(_audioSource))
            _audioSource.Play();
        if (_imageIconMobile is null || !Alive(_imageIconMobile))
            return;
        var color = _imageIconMobile.color;
        color.a = Alpha;
        _imageIconMobile.color = color;
    }

    /// <summary>The drop scale is the scene's <see cref="_iconeSize"/>, whatever the caller passes.</summary>
    public void ChangeScale(float size)
    {
        if (currentRect is not null && Alive(currentRect))
            transform.localScale = new Vector3(_iconeSize, _iconeSize, _iconeSize);
    }
}
