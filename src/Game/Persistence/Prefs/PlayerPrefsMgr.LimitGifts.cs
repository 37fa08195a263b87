namespace Corvane.Persistence;

// Each limited-time gift keeps two texts under its id; the list of ids is what lets a logout find them again.
public partial class PlayerPrefsMgr
{
    private readonly PrefString limitGiftIds = new("Key_LimitGiftSet");

    private IEnumerable<int> LimitGiftIdSet =>
        limitGiftIds.value.Split(',').Select(part => int.TryParse(part, out int id) ? id : (int?)null).OfType<int>();

    public string GetLimitGiftParam(int giftId) => ProtectedPrefs.Store.GetString(GiftParamKey(giftId));

    public string GetLimitGiftShow(int giftId) => ProtectedPrefs.Store.GetString(GiftShowKey(giftId));

    public void SetLimitGiftParam(int giftId, string text) => SetLimitGiftText(giftId, GiftParamKey(giftId), text);

    public void SetLimitGiftShow(int giftId, string text) => SetLimitGiftText(giftId, GiftShowKey(giftId), text);

    public void ClearAllGiftParam()
    {
        foreach (int id in LimitGiftIdSet)
        {
            ProtectedPrefs.Store.DeleteKey(GiftParamKey(id));
            ProtectedPrefs.Store.DeleteKey(GiftShowKey(id));
        }

        limitGiftIds.Clear();
    }

    private static string GiftParamKey(int giftId) => $"Key_LimitGiftParam{giftId}";

    private static string GiftShowKey(int giftId) => $"Key_LimitGiftShow{giftId}";

    private void SetLimitGiftText(int giftId, string key, string text)
    {
        ProtectedPrefs.Store.SetString(key, text);
        limitGiftIds.Change(string.Join(',', LimitGiftIdSet.Union([giftId])));
    }
}
