using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Database;

/// <summary>One item as authored in the item database; its id is its index there.</summary>
[Serializable]
public class ItemData
{
    /// <summary>Authoring name only; the player sees the translated rows.</summary>
    public string _name = "Item";

    /// <summary>Units that may exist through the printer (1 to 4 by authoring; not clamped).</summary>
    public int _numberMax = 1;

    public bool _printable;

    public Sprite? _iconInventory;

    /// <summary>The item's form in the world; kept for authoring.</summary>
    public SceneObject? _objectInGame;

    /// <summary>The model shown for close inspection.</summary>
    public SceneObject? _objectInInventory;

    /// <summary>Stored with the record; nothing in the game reads it.</summary>
    public int _idDescription;

    /// <summary>Translation row of the description shown when the inspected model is tapped.</summary>
    public string _rowID = "";

    /// <summary>Translation rows of the item-obtained box's two lines.</summary>
    public string _rowIDTextA = "";

    public string _rowIDTextB = "";
}
