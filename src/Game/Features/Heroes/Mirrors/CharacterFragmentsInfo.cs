/*
 * Mirrors the item counts reported by the server, sorting each item by its id into fragments per
 * item, essence or one of two coupons. Both updates store totals rather than add to them, and end
 * in one push for the red dots.
 */
namespace Corvane.Features.Heroes;

/// <summary>The saved counts of what heroes and skins are paid with.</summary>
public sealed class CharacterFragmentsInfo : PrefRecord<CharacterFragmentsInfo>
{
    public Dictionary<int, int> FragmentsDic = [];
    public int PurpleSkinCoupon;
    public int GoldSkinCoupon;
    public int Essence;

    public void UpdateByResponse(IEnumerable<ItemDto> items)
    {
        FragmentsDic.Clear();
        // A full report starts from zero, so items it leaves out count as none.
        PurpleSkinCoupon = GoldSkinCoupon = Essence = 0;
        UpdateByResponseCharacterFragments(items);
    }

    /// <summary>
    /// Called directly, this keeps whatever is not listed.
    /// </summary>
    public void UpdateByResponseCharacterFragments(IEnumerable<ItemDto> items)
    {
        foreach (var (id, count) in items.Select(item => ((int)item.ItemId, (int)item.Count)))
        {
            if (DropItemDataExt.IsCharacterFragment(id))
                FragmentsDic[id] = count;
            else if (DropItemDataExt.IsCharacterEssence(id))
                Essence = count;
            else if (DropItemDataExt.IsCharacterSkinCouponGold(id))
                GoldSkinCoupon = count;
            else if (DropItemDataExt.IsCharacterSkinCouponPurple(id))
                PurpleSkinCoupon = count;
        }

        EventManager.Push(EventType.CharacterRefreshRedDot);
    }
}
