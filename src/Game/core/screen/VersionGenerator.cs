using Platform.Application;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Managers;

/// <summary>Writes "version " and the application's version into a text of the menus.</summary>
public class VersionGenerator : Behaviour
{
    public const string Prefix = "version ";

    // Scene settings
    public Text? _txtVersion;

    protected override void Awake()
    {
        var own = GetComponent<Text>();
        if (Alive(own))
            _txtVersion = own;
        if (!Alive(_txtVersion))
            return;
        _txtVersion.text = Prefix + App.Current.Version;
    }
}
