using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Database;

/// <summary>The sprite of one count digit shown on item slots.</summary>
[Serializable]
public class DigitData
{
    public int _number;

    public Sprite? _icon;
}
