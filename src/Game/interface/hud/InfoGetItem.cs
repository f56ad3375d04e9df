using System.Collections;
using Platform.Animation;
using Platform.Logging;
using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>
/// The item-obtained box: the item's icon and two translated lines before the item lands in the
/// inventory. It closes on the next press once 2 s have passed and the opening clip has ended.
/// </summary>
public class InfoGetItem : Behaviour
{
    /// <summary>The box is shown, from the opening call until the closing animation has ended.</summary>
    public static bool _infoGetItemEnabled;

    // Scene settings
    public Image? _imageItem;
    public Text? _textAItem;
    public Text? _textBItem;
    public float _delayBeforeClose = 2f;
    public float _speedAnim = 3f;
    public AudioClipRandom? _audioClipRandom;

    // Runtime state
    private Animation? _animation;
    private bool _closeAllow;
    private bool _isClosing;

    public bool CloseAllowed => _closeAllow;

    /// <summary>Called once by the HUD hub: clears the shared flag and hides the box.</summary>
    public void Init()
    {
        _animation = GetComponent<Animation>();
        _infoGetItemEnabled = false;
        if (sceneObject.activeSelf)
            sceneObject.SetActive(false);
    }

    public void OpenGetItemBox(ItemData? item)
    {
        _closeAllow = false;
        _infoGetItemEnabled = true;
        if (_imageItem is not null && Alive(_imageItem))
            _imageItem.sprite = item?._iconInventory;
        SetLine(_textAItem, item?._rowIDTextA);
        SetLine(_textBItem, item?._rowIDTextB);
        if (_animation is not null && Alive(_animation) && DefaultState(_animation) is { } state)
        {
            state.normalizedTime = 0f;
            state.speed = _speedAnim;
        }

        sceneObject.SetActive(true);
        StartRoutine(WaitToAlwaysClose());
    }

    public void CloseGetItemBox()
    {
        if (!_closeAllow || _isClosing || (_animation is not null && Alive(_animation) && _animation.isPlaying))
            return;
        _isClosing = true;
        if (_animation is not null && Alive(_animation) && DefaultState(_animation) is { } state)
        {
            state.normalizedTime = 1f;
            state.speed = -state.speed;
            _animation.Play(state.name);
        }

        StartRoutine(WaitToDisableGO());
    }

    // An empty row clears the line rather than leaving the previous item's text; a row the
    // table lacks shows nothing, with a warning.
    private static void SetLine(Text? line, string? rowId)
    {
        if (line is null || !Alive(line))
            return;
        if (string.IsNullOrEmpty(rowId))
        {
            line.text = "";
            return;
        }

        var sentence = GameManager.GetSentenceTranslate()?.GetSentenceTranslatedByID(rowId);
        if (sentence is null)
            Log.Warning($"Item-obtained box: no translation row \"{rowId}\"");
        line.text = sentence ?? "";
    }

    private static AnimationState? DefaultState(Animation animation)
        => animation.clip is { } clip ? animation[clip.name] : null;

    private IEnumerator WaitToAlwaysClose()
    {
        yield return new WaitSeconds(_delayBeforeClose);
        _closeAllow = true;
    }

    private IEnumerator WaitToDisableGO()
    {
        while (_animation is not null && Alive(_animation) && _animation.isPlaying)
            yield return null;
        _infoGetItemEnabled = false;
        _isClosing = false;
        sceneObject.SetActive(false);
        if (_audioClipRandom is not null && Alive(_audioClipRandom))
            _audioClipRandom.PlayRandomAudioClip();
    }
}
