using Platform.UI;
using ZizizAdizirireraDedozoz.Database;
using ZizizAdizirireraDedozoz.Managers;

namespace ZizizAdizirireraDedozoz.HUD;

/// <summary>The item-obtained box: the item's icon and two translated lines before the item lands in the inventory.</summary>
public class InfoGetItem : Behaviour
{
    public static bool _infoGetItemEnabled;

    // Scene settings
    public Image? _imageItem;
    public Text? _textAItem;
    public Text? _textBItem;
    public float _delayBeforeClose = 2f;
    public float _speedAnim = 3f;
    public AudioClipRandom? _audioClipRandom;

    public void Init() => _infoGetItemEnabled = false;

    public void OpenGetItemBox(ItemData? item)
    {
    }

    public void CloseGetItemBox()
    {
    }
}
