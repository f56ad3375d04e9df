/*
 * Opens and closes the dropdown's list of options. Show clones the template, has BuildEntries turn
 * the clone's toggle into one entry per option, then records the open list both in the list field
 * and in the running UI's ExpandedDropdown. Picking an entry runs OnSelectItem, which sets the
 * value and goes through Hide to CloseList, where both records are cleared and the clone is
 * destroyed.
 */
using Platform.Hosting;
using Platform.Logging;
using Platform.Scenes;

namespace Platform.UI;

public partial class Dropdown
{
    /// <summary>Sorting order of open lists, above every usual canvas.</summary>
    public const int ListSortingOrder = 30000;

    /// <summary>
    /// Null when closed; the object can also be destroyed from elsewhere, so it is tested with
    /// Alive rather than for null alone.
    /// </summary>
    private SceneObject? list;

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => Alive(list) && list.activeSelf;

    /// <summary>
    /// Opens the list: a copy of the template named "Dropdown List" under the dropdown, one copy of
    /// the template's entry per option stacked downwards (the copy grows by one entry height per
    /// option after the first), the chosen entry on and selected.
    /// </summary>
    public void Show()
    {
        // Refusing an empty option list also guarantees at least one entry for the clamp below.
        if (IsExpanded || !IsInteractable() || m_Options.Count == 0)
            return;
        if (!Alive(m_Template))
        {
            Log.Warning($"Dropdown '{name}' has no template to show its list");
            return;
        }

        var templateRoot = m_Template.sceneObject;
        var templateItem = templateRoot.GetComponentInChildren<Toggle>(includeInactive: true);
        if (templateItem is null)
        {
            Log.Warning($"Dropdown '{name}': its template holds no toggle to make entries from");
            return;
        }

        var copy = Instantiate(templateRoot, transform);
        copy.name = "Dropdown List";
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder;
        if (copy.GetComponent<GraphicRaycaster>() is null)
            copy.AddComponent<GraphicRaycaster>();

        var item = (Toggle)Cloner.Counterpart(templateItem, templateRoot, copy);
        // The assigned text counts only if it lies inside the template's entry; otherwise the
        // first text under the entry serves. The picture has no such fallback.
        var label = Alive(m_ItemText) && m_ItemText.transform.IsChildOf(templateItem.transform)
            ? (Text)Cloner.Counterpart(m_ItemText, templateRoot, copy)
            : item.GetComponentInChildren<Text>(includeInactive: true);
        var picture = Alive(m_ItemImage) && m_ItemImage.transform.IsChildOf(templateItem.transform)
            ? (Image)Cloner.Counterpart(m_ItemImage, templateRoot, copy)
            : null;
        var entries = BuildEntries(item, label, picture, copy.GetComponent<RectTransform>());

        list = copy;
        copy.SetActive(true);
        if (Runtime.Current?.UI is { } ui)
            ui.ExpandedDropdown = this;
        // A value outside the options still gets a selected entry: with three options, -1 selects
        // entry 0 and 5 selects entry 2, though neither is switched on.
        var chosen = entries[Math.Clamp(m_Value, 0, entries.Count - 1)];
        EventSystem.current?.SetSelectedObject(chosen.sceneObject);
        m_OnShow.Invoke();
    }

    /// <summary>Closes the list and gives the selection back to the dropdown.</summary>
    public void Hide() => CloseList(reselect: true);

    /// <summary>Whether the object is part of the open list.</summary>
    internal bool ContainsInList(SceneObject? o) =>
        o is not null && IsExpanded && o.transform.IsChildOf(list!.transform);

    /// <summary>
    /// The clone's own toggle becomes entry 0, so only the options after the first need copies.
    /// </summary>
    private List<Toggle> BuildEntries(Toggle item, Text? label, Image? picture, RectTransform? listRect)
    {
        var itemRect = item.rectTransform;
        var height = itemRect.rect.height;
        var start = itemRect.anchoredPosition;
        var entries = new List<Toggle> { item };
        // Copies are taken before the loop below changes any entry, so each starts from the
        // template's state.
        for (var i = 1; i < m_Options.Count; i++)
            entries.Add(Instantiate(item, item.transform.parent));

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            // The listener needs its own copy: a captured i would equal the entry count for every
            // entry once the loop ends.
            var index = i;
            entry.name = "Item " + i + ": " + m_Options[i]?.text;
            // With a start of -10 and a height of 20, the entries sit at -10, -30 and -50.
            entry.rectTransform.anchoredPosition = new Vector2(start.x, start.y - i * height);
            var entryLabel = label is null ? null : (Text)Cloner.Counterpart(label, item.sceneObject, entry.sceneObject);
            if (entryLabel is not null)
                entryLabel.text = m_Options[i]?.text ?? "";
            if (picture is not null && Cloner.Counterpart(picture, item.sceneObject, entry.sceneObject) is Image entryImage)
            {
                entryImage.sprite = m_Options[i]?.image;
                entryImage.enabled = entryImage.sprite is not null;
            }
            entry.SetIsOnWithoutNotify(i == m_Value);
            // Added after the initial state is set. It ignores the toggle's new state, so
            // switching off the chosen entry also picks it and closes the list.
            entry.onValueChanged.AddListener(_ => OnSelectItem(index));
            var nav = new Navigation { mode = Navigation.Mode.Explicit };
            nav.selectOnUp = i > 0 ? entries[i - 1] : null;
            nav.selectOnDown = i < entries.Count - 1 ? entries[i + 1] : null;
            entry.navigation = nav;
        }

        // Three options of height 20 add 40; a single option adds nothing.
        var grow = (entries.Count - 1) * height;
        // When the entries sit directly under the list's root, this is skipped so that the root
        // does not grow twice.
        if (itemRect.parentRect is { } content && !ReferenceEquals(content, listRect))
            content.sizeDelta += new Vector2(0f, grow);
        if (listRect is not null)
            listRect.sizeDelta += new Vector2(0f, grow);
        return entries;
    }

    private void OnSelectItem(int index)
    {
        // The value is set first, so it is already in place when the hide event is raised.
        Set(index, true);
        Hide();
    }

    private void CloseList(bool reselect)
    {
        // Read before the field is cleared, because IsExpanded depends on it.
        var wasOpen = IsExpanded;
        if (Alive(list))
        {
            list.SetActive(false);
            Destroy(list);
        }

        list = null;
        // Another dropdown may have registered itself since, and its entry must stay.
        if (Runtime.Current?.UI is { } ui && ReferenceEquals(ui.ExpandedDropdown, this))
            ui.ExpandedDropdown = null;
        if (reselect && isActiveAndEnabled)
            Select();
        // Hiding a closed list can still reselect the dropdown but raises no event.
        if (wasOpen)
            m_OnHide.Invoke();
    }
}
