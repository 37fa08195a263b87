namespace Corvane.Persistence;

// Each limited-time gift keeps two texts under its id; the list of ids is what lets a logout find them again.
public partial class PlayerPrefsMgr
{
    private readonly PrefString limitGiftIds = new("Key_LimitGiftSet");

    /// <summary>The gifts that have texts, in the order they first had them; read from the store when first needed.</summary>
    private List<int>? LimitGiftIdSet;

    public string GetLimitGiftParam(int giftId) => ProtectedPrefs.Store.GetString(GiftParamKey(giftId));

    public string GetLimitGiftShow(int giftId) => ProtectedPrefs.Store.GetString(GiftShowKey(giftId));

    public void SetLimitGiftParam(int giftId, string text) => SetLimitGiftText(giftId, GiftParamKey(giftId), text);

    public void SetLimitGiftShow(int giftId, string text) => SetLimitGiftText(giftId, GiftShowKey(giftId), text);

    public void ClearAllGiftParam()
    {
        LazyInitLimitGiftSet();
        foreach (int id in LimitGiftIdSet!)
        {
            ProtectedPrefs.Store.DeleteKey(GiftParamKey(id));
            ProtectedPrefs.Store.DeleteKey(GiftShowKey(id));
        }

        LimitGiftIdSet.Clear();
        limitGiftIds.Clear();
    }

    /// <summary>Reads the ids from the store, once; false when they were read already.</summary>
    public bool LazyInitLimitGiftSet()
    {
        if (LimitGiftIdSet != null)
            return false;

        LimitGiftIdSet = [];
        foreach (string part in limitGiftIds.value.Split(','))
        {
            if (int.TryParse(part, out int id) && !LimitGiftIdSet.Contains(id))
                LimitGiftIdSet.Add(id);
        }

        return true;
    }

    /// <summary>Adds a gift to the ids and stores them; false when it was there already.</summary>
    public bool LazyUpdateLimitGiftSet(int giftId)
    {
        if (LimitGiftIdSet!.Contains(giftId))
            return false;

        LimitGiftIdSet.Add(giftId);
        limitGiftIds.setvalue(string.Join(',', LimitGiftIdSet));
        return true;
    }

    private static string GiftParamKey(int giftId) => $"Key_LimitGiftParam{giftId}";

    private static string GiftShowKey(int giftId) => $"Key_LimitGiftShow{giftId}";

    private void SetLimitGiftText(int giftId, string key, string text)
    {
        LazyInitLimitGiftSet();
        ProtectedPrefs.Store.SetString(key, text);
        LazyUpdateLimitGiftSet(giftId);
    }
}
