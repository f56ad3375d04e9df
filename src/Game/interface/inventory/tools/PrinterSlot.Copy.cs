using System.Collections;
using Platform.UI;

namespace ZizizAdizirireraDedozoz.Inventory;

public partial class PrinterSlot
{
    /// <summary>Scan, print, the flight to the item's slot, then one more unit in the inventory.</summary>
    private IEnumerator CopySequence(int ItemId)
    {
        FindDestination(ItemId);
        SetLockAllIcons(true, true);
        PlayToolSound();

        CurrentMode = Mode.Scan;
        var step = ScanDuration / 6f;
        for (var i = 0; i < 3; i++)
        {
            yield return Fade(0f, 1f, step);
            yield return Fade(1f, 0f, step);
        }

        CurrentMode = Mode.Print;
        if (lerpFilling is not null && Alive(lerpFilling))
            yield return lerpFilling.LerpVertically(PrintImage, 0f, 1f, PrintDuration);
        else
            yield return new WaitSeconds(PrintDuration);

        CurrentMode = Mode.Normal;
        flights++;
        yield return Flight();
        flights--;

        var inventory = Inventory.Instance;
        var added = inventory is not null && Alive(inventory) && inventory.AddItem(ItemId);
        SetLockAllIcons(false, true);
        if (!added)
        {
            // The bar filled up during the scan: the copy was never made, so the item keeps it for a
            // later try, and no reason is given (the item itself could be copied).
            if (itemsDuplicated.TryGetValue(ItemId, out var count) && count > 0)
                itemsDuplicated[ItemId] = (byte)(count - 1);
            yield break;
        }

        _actFinish?.Invoke(inventory!.GetItem(ItemId));
    }

    private IEnumerator Fade(float from, float to, float duration)
    {
        if (lerpOpacity is not null && Alive(lerpOpacity))
            return lerpOpacity.Lerp(ScanImage, from, to, duration);
        return Wait(duration);
    }

    private static IEnumerator Wait(float duration)
    {
        yield return new WaitSeconds(duration);
    }

    /// <summary>The copy flies to the last active slot holding the item, with that slot's picture.</summary>
    private void FindDestination(int ItemId)
    {
        foreach (var slot in FindAll<ItemSlot>(includeInactive: false))
        {
            if (!Alive(slot) || !slot.sceneObject.activeInHierarchy || slot.GetItemId() != ItemId)
                continue;
            originePos = slot.transform.position;
            if (HolderImage() is { } image)
                image.sprite = slot.GetImage()?.sprite;
        }
    }

    private Image? HolderImage()
        => HolderFeedback is not null && Alive(HolderFeedback) ? HolderFeedback.GetComponentInChildren<Image>(true) : null;

    private IEnumerator Flight()
    {
        var start = transform.position;
        var holder = HolderFeedback is not null && Alive(HolderFeedback) ? HolderFeedback : null;
        holder?.SetActive(true);
        var p = 0f;
        while (p < 1f)
        {
            if (holder is not null && Alive(holder))
            {
                var at = start + ((originePos - start) * p);
                at.z = 0f;
                holder.transform.position = at;
            }

            // A rate of 0 or less would never land: the copy arrives at once.
            p = TranslateDuration > 0f ? p + (Time.deltaTime * TranslateDuration) : 1f;
            yield return null;
        }

        if (_audioSourceTools is not null && Alive(_audioSourceTools) && _audioItemDuplicate is not null)
            _audioSourceTools.PlayOneShot(_audioItemDuplicate, _volumeItemDuplicate);
        if (holder is not null && Alive(holder))
            holder.SetActive(false);
    }
}
