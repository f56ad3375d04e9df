using System.Collections;
using Platform.Audio;
using Platform.Rendering;
using Platform.Scenes;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.HUD;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.Objects;

/// <summary>
/// An item lying in the scene. Touching it hides it at once; once no dialogue is up the
/// item-obtained box shows the item, and when that closes the item enters the inventory.
/// </summary>
public class PickableObject : InteractiveObject
{
    // Scene settings
    public ItemDatabase? _myItemData;
    public int itemID;

    // Runtime state
    private bool _isPicked;
    private bool _handOverPending;
    private readonly List<Renderer> _renderers = new();

    protected override void Awake() => base.Awake();

    protected override void Start() => base.Start();

    public bool IsPicked => _isPicked;

    public override void SelectObject(Camera? camera, Vector3 inputPosition)
    {
        // The base select raises act_Select.
        base.SelectObject(camera, inputPosition);
        ActivePickUp(true);
    }

    /// <summary>Picks the item up: hides the object, raises start, then hands the item over.</summary>
    public void ActivePickUp(bool withOpenGetItem)
    {
        if (_isPicked || !Alive(ZizizAdizirireraDedozoz.Inventory.Inventory.Instance))
            return;
        HideAndShow(false);
        if (_objectAudio is not null && Alive(_objectAudio))
            StartRoutine(PlayAudioToValidate(_audioClipDefault));
        act_Start?.Invoke();
        _handOverPending = true;

        if (GameManager.IsCheating)
        {
            // The checkpoint fast-forward: no waiting, no box.
            FinishHandOver();
            return;
        }

        StartRoutine(HandOver(withOpenGetItem));
    }

    private IEnumerator HandOver(bool withOpenGetItem)
    {
        while (InfoBox._infoBoxEnabled)
            yield return null;

        if (withOpenGetItem)
        {
            var item = _myItemData?.FindItem(itemID);
            var box = HUDManager.GetInfoGetItem();
            if (box is not null)
            {
                box.OpenGetItemBox(item);
                while (Alive(box) && box.sceneObject.activeSelf)
                    yield return null;
            }
        }

        FinishHandOver();
    }

    private void FinishHandOver()
    {
        _handOverPending = false;
        ZizizAdizirireraDedozoz.Inventory.Inventory.Instance?.AddItem(itemID);
        act_Final?.Invoke();
        sceneObject.SetActive(false);
        HideAndShow(true);
    }

    // Routines stop with the object: a pickable switched off mid hand-over would lose its item.
    // A component merely disabled (a viewpoint left) keeps its routine and waits as usual.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_handOverPending && !sceneObject.activeInHierarchy && !IsDestroyed
            && Alive(ZizizAdizirireraDedozoz.Inventory.Inventory.Instance)
            && ReferenceEquals(sceneObject.scene, SceneManager.GetActiveScene()))
            FinishHandOver();
    }

    /// <summary>False hides the object (collider and renderers off) and marks it picked; true shows it again.</summary>
    private void HideAndShow(bool value)
    {
        var collider = GetCollider() ?? GetComponent<Platform.Physics.Collider>();
        if (collider is not null && Alive(collider))
            collider.enabled = value;
        _isPicked = !value;

        var own = GetComponent<MeshRenderer>();
        if (own is not null)
            own.enabled = value;
        if (transform.childCount == 0)
            return;

        // Sprite and mesh renderers on the object and its active descendants.
        _renderers.Clear();
        sceneObject.GetComponentsInChildren(false, _renderers);
        foreach (var renderer in _renderers)
        {
            if (renderer is MeshRenderer or SpriteRenderer)
                renderer.enabled = value;
        }
    }

    public override IEnumerator PlayAudioToValidate(AudioClip? clip)
    {
        yield return base.PlayAudioToValidate(clip);
        _audioToValidatePlayed = false;
        if (_objectAudio is not null && Alive(_objectAudio))
            _objectAudio.enabled = false;
    }
}
