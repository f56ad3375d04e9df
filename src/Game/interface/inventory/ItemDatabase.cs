using Platform.Assets;
using Platform.Rendering;

namespace ZizizAdizirireraDedozoz.Database;

/// <summary>
/// The items of a level set, as a packaged record asset. Scenes, nodes and pickable objects
/// name items by their index in <see cref="_items"/>, so new items go at the end.
/// </summary>
[Serializable]
public class ItemDatabase : Asset
{
    /// <summary>
    /// The scene's translation table for the items' rows. A packaged asset cannot name a scene
    /// component, so the scene's inventory binds it at its creation; it is not stored.
    /// </summary>
    [NonSerialized]
    public ZizizAdizirireraDedozoz.Managers.SentenceTranslate? _sentenceTranslate;

    public List<ItemData?> _items = new();

    /// <summary>The item with this id, or null for ids outside the list and empty entries.</summary>
    public ItemData? FindItem(int itemId)
    {
        var items = _items;
        if (items is null || itemId < 0 || itemId >= items.Count)
            return null;
        var item = items[itemId];
        if (item is null)
            return null;

        // A record listed twice answers only to its first place.
        for (var i = 0; i < itemId; i++)
        {
            if (ReferenceEquals(items[i], item))
                return null;
        }

        return item;
    }

    /// <summary>The authoring names in id order; an empty entry gives "" so places still match ids.</summary>
    public List<string> GetAllItemsName()
    {
        var names = new List<string>(_items?.Count ?? 0);
        if (_items is null)
            return names;
        foreach (var item in _items)
            names.Add(item?._name ?? "");
        return names;
    }

    /// <summary>
    /// Appends a new item (authoring); its id is the previous count. A missing world form or
    /// inspection model borrows the other one.
    /// </summary>
    public void CreateItem(string? name, bool printable, int nbMax, Sprite? iconInv, SceneObject? objInGame, SceneObject? objInInv)
    {
        var inGame = EngineObject.Alive(objInGame) ? objInGame : null;
        var inInventory = EngineObject.Alive(objInInv) ? objInInv : null;
        _items ??= new();
        _items.Add(new ItemData
        {
            _name = name ?? "New_Item",
            _iconInventory = iconInv,
            _numberMax = nbMax,
            _printable = printable,
            _objectInGame = inGame ?? inInventory,
            _objectInInventory = inInventory ?? inGame,
        });
    }
}
