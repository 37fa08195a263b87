/*
 * Joins the portrait table, turned into PortraitData entries, with a PersonalSettingsInfo record
 * kept as JSON in the player prefs. Init loads the record and builds the catalogue; a login then
 * replaces the profile and the owned ids, and later grants and server answers change the same
 * record. The entries ask this manager for their lock and new state, so they follow the record
 * without being rebuilt. Only AddUnlockPortraitData raises the update event; after other changes
 * that is left to the caller.
 */
using System.Diagnostics.CodeAnalysis;

namespace Corvane.Lobby;

/// <summary>The player's name and portrait, and the catalogue of portraits, frames and emoji with what is owned and new.</summary>
public sealed class PersonalSettingsManager : FeatureManager<PersonalSettingsManager>
{
    private readonly Dictionary<int, PortraitData> portraitDataDic = [];
    private PersonalSettingsInfo _localPersonalSettingsInfo = new();

    /// <summary>For each emoji that a gift pack offers, the goods id that grants it.</summary>
    public IReadOnlyDictionary<int, int> EmojiIDT2GiftPack { get; } = new Dictionary<int, int>
    {
        [5200005] = 1091007,
        [5200009] = 1091014,
        [5200013] = 1091015,
        [5200017] = 1091019,
        [5200021] = 1091023,
    };

    /// <summary>The granting ids whose emoji is already owned.</summary>
    public List<int> UnlockedEmojiGiftPack { get; } = [];

    public override void Init()
    {
        _localPersonalSettingsInfo = CreatePersonalSettingsInfo(PlayerPrefsMgr.Instance.GetPersonalSettingsConfig());
        InitPortraitData();
    }

    /// <summary>The record kept in a text; a new one when the text is empty or damaged.</summary>
    public static PersonalSettingsInfo CreatePersonalSettingsInfo(string? json) => PersonalSettingsInfo.FromJson(json);

    /// <summary>One catalogue entry for every row of the portrait table, in its order.</summary>
    public void InitPortraitData()
    {
        // Assigning by id lets a second run replace the entries where Add would throw.
        foreach (var row in TableManager.Instance.GetTableArray<TablePortrait>())
            portraitDataDic[row.id] = new(row, this);
    }

    public override void DeInit() => UnlockedEmojiGiftPack.Clear();

    /// <summary>
    /// Owned ids and the profile stay. The stored text follows only at the next Save.
    /// </summary>
    public void ClearData()
    {
        _localPersonalSettingsInfo.PortraitRedDotDic.Clear();
        UnlockedEmojiGiftPack.Clear();
    }

    /// <summary>The login says what is owned; the marks of what has been seen outlast it.</summary>
    public void OnLoginPortraitDataUpdate(UserInfoDto? userInfo, int cost, IEnumerable<ItemDto> items)
    {
        if (userInfo == null)
        {
            GLog.LogError("PortraitManager == OnLoginPortraitDataUpdate  userInfo == null");
            return;
        }

        _localPersonalSettingsInfo.SetUserPortraitData(userInfo);
        _localPersonalSettingsInfo.SetModiyNickNameCost(cost);
        // This is the record's own list, so clearing it drops ids the account no longer owns. The
        // marks are kept on purpose: Unlock adds a mark only where none exists, so an id already
        // seen (false) does not turn new again. Unlock also does the saving for the three changes
        // above it.
        _localPersonalSettingsInfo.GetUnlockPortraitData().Clear();
        Unlock(items);
    }

    /// <summary>
    /// For items gained after the login. The event goes out last, so its listeners already find the
    /// items owned.
    /// </summary>
    public void AddUnlockPortraitData(IEnumerable<ItemDto> items)
    {
        Unlock(items);
        EventManager.Push(EventType.UI_UpdatePersonalSettings);
    }

    public UserPortraitData GetUserPortraitData() => _localPersonalSettingsInfo.GetUserPortraitData();

    public void SetLocalPortraitData(UserInfoDto userInfo)
    {
        _localPersonalSettingsInfo.SetUserPortraitData(userInfo);
        Save();
    }

    public int GetLocalModiyNickNameCost() => _localPersonalSettingsInfo.GetModiyNickNameCost();

    public void SetLocalModiyNickNameCost(int cost)
    {
        _localPersonalSettingsInfo.SetModiyNickNameCost(cost);
        Save();
    }

    public bool IsUnlockPortrait(int id) => _localPersonalSettingsInfo.GetUnlockPortraitData().Contains(id);

    public bool TryGetPortraitRedDot(int id, out bool isNew) => _localPersonalSettingsInfo.PortraitRedDotDic.TryGetValue(id, out isNew);

    public bool IsShowRedDot(PortraitType type) => portraitDataDic.Values.Any(entry => entry.PortraitType == type && entry.IsShowRedDot);

    /// <summary>
    /// Changes a mark that exists and adds none. Tapping a locked item that has no mark therefore
    /// leaves it free to be marked new once it is owned.
    /// </summary>
    public void CoverPortraitRedDotData(int id, bool isNew)
    {
        _localPersonalSettingsInfo.CoverPortraitRedDotData(id, isNew);
        Save();
    }

    public bool TryGetPortraitDataValue(int id, [NotNullWhen(true)] out PortraitData? entry) => portraitDataDic.TryGetValue(id, out entry);

    /// <summary>
    /// A new list of the entries on display. False sorts before true, so an owned entry with Order
    /// 9 comes before a locked one with Order 1; equal orders fall back to the id. The order is
    /// fixed at the call: an item unlocked later moves up only in the next list.
    /// </summary>
    public List<PortraitData> GetPortraitList(PortraitType type) =>
    [
        .. portraitDataDic.Values.Where(entry => entry.PortraitType == type && entry.IfDisplay)
            .OrderBy(entry => (entry.IsShowLock, entry.TableData.Order, entry.PortraitId)),
    ];

    /// <summary>An unknown portrait or frame shows as the default one, an unknown emoji as nothing.</summary>
    public Sprite? GetPortraitUI(PortraitType type, string? idText)
    {
        // A null or non-numeric text counts as unknown, just like a number that is missing from
        // the catalogue.
        var entry = int.TryParse(idText, out int id) ? portraitDataDic.GetValueOrDefault(id) : null;
        if (type == PortraitType.eEmoji)
            return entry == null ? null : SpriteManager.GetEmojiIcon(entry.TableData.Icon);

        int standard = type == PortraitType.ePortrait ? Const.Portrait.PortraitDefaultId : Const.Portrait.PortraitFrameDefaultId;
        return SpriteManager.GetPortraitUI((int)type, entry?.PortraitId ?? standard);
    }

    /// <summary>
    /// The answer is stored before onSuccess runs, so the callback can already read the new profile
    /// and price. An answer without user data leaves the profile alone but still updates the price.
    /// </summary>
    public void RequestUserUpdateInfo(UserPortraitData data, Action<UserUpdateInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        NetworkManager.RequestUserUpdateInfo(data,
            answer =>
            {
                if (answer.UserInfoDto != null)
                    SetLocalPortraitData(answer.UserInfoDto);
                SetLocalModiyNickNameCost((int)answer.ModiyNickNameCost);
                onSuccess?.Invoke(answer);
            },
            error =>
            {
                onError?.Invoke(error);
                GLog.LogError("RequestUserUpdateInfo == {0}", error.Code);
            });

    /// <summary>
    /// Ids that are not portrait items are skipped, and an id that comes twice changes nothing the
    /// second time. An owned 5200005, for example, also puts 1091007 into UnlockedEmojiGiftPack.
    /// The save runs even when no item passes, because the login relies on it to store the name and
    /// price.
    /// </summary>
    private void Unlock(IEnumerable<ItemDto> items)
    {
        foreach (int id in items.Select(item => (int)item.ItemId).Where(DropItemDataExt.IsPortrait))
        {
            _localPersonalSettingsInfo.AddUnLockPortraitData(id);
            _localPersonalSettingsInfo.AddPortraitRedDot(id, true);
            if (EmojiIDT2GiftPack.TryGetValue(id, out int pack) && !UnlockedEmojiGiftPack.Contains(pack))
                UnlockedEmojiGiftPack.Add(pack);
        }

        Save();
    }

    private void Save() => PlayerPrefsMgr.Instance.SetPersonalSettingsConfig(_localPersonalSettingsInfo.ToJson());
}
