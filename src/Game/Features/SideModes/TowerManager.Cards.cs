/*
 * Holds the skill cards of the run and the rules for putting a loadout together. The rules are
 * static and work on plain lists of card ids: CheckEquipStatus decides, and the editing methods
 * return a changed copy, leaving the caller's list alone. Server answers enter through the
 * SkillDto setter, which rebuilds SkillIds and raises OnSkillDtoChanged before the request's
 * callback runs. The text methods at the end turn card ids into comma-separated strings.
 */
using System.Globalization;

namespace Corvane.Features.SideModes;

// The run's skill cards and the rules of a loadout.
public sealed partial class TowerManager
{
    public const int MAX_EQUIP_SKILL_COUNT = 10;

    private TowerSkillDto? _skillDto;

    /// <summary>
    /// The order carries meaning: the sweep panel takes the last owned card of a kind,
    /// TGA_AllSkills the first. A shop purchase also assigns this list directly, and that raises no
    /// OnSkillDtoChanged.
    /// </summary>
    public List<int> SkillIds { get; set; } = [];

    public event Action? OnSkillDtoChanged;

    public TowerSkillDto? SkillDto
    {
        get => _skillDto;
        set
        {
            _skillDto = value;
            // Rebuilt before the event, because listeners read SkillIds at once. A null value
            // empties the list and still raises the event.
            SkillIds = [.. value?.SkillIds.Select(id => (int)id) ?? []];
            OnSkillDtoChanged?.Invoke();
        }
    }

    public bool HasUnslectSkill() => _skillDto is { NotSelectSkillIds.Count: > 0 };

    public static TableTowerCard? GetSkillTable(int cardId) => TableManager.Instance.GetTable<TableTowerCard>(cardId);

    /// <summary>
    /// Builds a new list on each call, empty while there is no skill data, so callers may change
    /// the result.
    /// </summary>
    public List<int> SelectedSkillList() => [.. _skillDto?.SelectSkillIds.Select(id => (int)id) ?? []];

    /// <summary>1: the card may join; 2: the loadout is full; 3: its kind is at its limit. The kind is asked first.</summary>
    public static int CheckEquipStatus(IReadOnlyList<int> equips, int cardId)
    {
        // An id missing from the table has a limit of 0 and therefore gets 3, so it can never
        // join.
        var card = GetSkillTable(cardId);
        int sameKind = equips.Count(id => GetSkillTable(id)?.Type == card?.Type);
        // With a limit of 2 and two of the kind among ten cards the result is 3, not 2, which
        // narrows the replaceable cards to that kind.
        return sameKind >= (card?.Limited ?? 0) ? 3 : equips.Count >= MAX_EQUIP_SKILL_COUNT ? 2 : 1;
    }

    public static List<int> EquipSkill(IReadOnlyList<int> equips, int cardId, bool resort)
    {
        List<int> copy = [.. equips];
        // A refused card yields an unchanged copy and no error; a caller that must know compares
        // the counts or checks the status first.
        if (GetSkillTable(cardId) is null || CheckEquipStatus(equips, cardId) != 1)
            return copy;
        copy.Add(cardId);
        if (resort)
            ResortEquips(copy);
        return copy;
    }

    /// <summary>By kind, then by card id.</summary>
    public static void ResortEquips(List<int> equips) =>
        equips.Sort((a, b) => (GetSkillTable(a)?.Type ?? 0, a).CompareTo((GetSkillTable(b)?.Type ?? 0, b)));

    public static List<int> RemoveEquips(IReadOnlyList<int> equips, int index, bool resort)
    {
        List<int> copy = [.. equips];
        // An index outside the list is ignored and the copy returned as it is.
        if (index < 0 || index >= copy.Count)
            return copy;
        copy.RemoveAt(index);
        if (resort)
            ResortEquips(copy);
        return copy;
    }

    public static List<int> ReplaceEquips(IReadOnlyList<int> equips, int cardId, int index, bool resort)
    {
        List<int> copy = [.. equips];
        if (index < 0 || index >= copy.Count)
            return copy;
        // Neither the limit nor the kind is checked here. The index should come from
        // GetReplacedEquips for the same card, or the loadout can exceed a kind's limit.
        copy[index] = cardId;
        if (resort)
            ResortEquips(copy);
        return copy;
    }

    /// <summary>The cards that the new one may replace: those of its kind at its limit, any when the loadout is full.</summary>
    public static List<int> GetReplacedEquips(IReadOnlyList<int> equips, int cardId) => CheckEquipStatus(equips, cardId) switch
    {
        3 => [.. equips.Index().Where(card => GetSkillTable(card.Item)?.Type == GetSkillTable(cardId)?.Type).Select(card => card.Index)],
        2 => [.. Enumerable.Range(0, equips.Count)],
        _ => [],
    };

    public void SendSelectSkillIds(IEnumerable<int> equips, Action<bool>? callback) => SendSelect(equips, false, callback);

    public void SendSelectSkillGiveup(IEnumerable<int> equips, Action<bool>? callback) => SendSelect(equips, true, callback);

    public void SendSweep(IEnumerable<int> equips, Action<bool, CommonData?>? callback) =>
        NetworkManager.TowerSweepRequest(equips, answer =>
        {
            // Storing the skill data raises OnSkillDtoChanged immediately, before the base info
            // and layers below are updated, so its listeners still see the old values of those.
            SkillDto = answer.SkillDto;
            SetTowerManagerDataByServer(answer.TowerBaseInfo);
            SetTowerMapLayerDataDicByServer(answer.TowerLayers);
            SdkManager.SendTowerSweep((int)(answer.TowerBaseInfo?.NowLayer ?? 0));
            // Called once everything from the answer is stored, and before the events, so event
            // listeners run after the caller has reacted.
            callback?.Invoke(true, answer.CommonData);
            EventManager.Push(EventType.TowerCurrencyRefresh);
            EventManager.Push(EventType.TowerSweepResponse);
        }, error =>
        {
            GLog.LogError("TowerManager == the sweep failed: {0}", error.Code);
            // A failure stores nothing and pushes no event; the callback is the only signal.
            callback?.Invoke(false, null);
        });

    /// <summary>A 7-digit card id without its first two digits.</summary>
    public static string ToTGASkillId(int cardId) => cardId.ToString(CultureInfo.InvariantCulture) is { Length: 7 } text ? text.Substring(2, 5) : cardId.ToString(CultureInfo.InvariantCulture);

    public static string ToTGASkillList(IEnumerable<int> cards) => string.Join(",", cards.Select(ToTGASkillId));

    public string TGA_SelectedSkills() => ToTGASkillList(SelectedSkillList());

    /// <summary>The first owned card of each kind, from the table's lowest kind to its highest, "0" for a kind not owned.</summary>
    public string TGA_AllSkills()
    {
        // TryAdd keeps the first card of a kind and ignores later ones.
        Dictionary<int, string> firstOfKind = [];
        foreach (int id in SkillIds)
            if (GetSkillTable(id) is { } card)
                firstOfKind.TryAdd(card.Type, ToTGASkillId(id));
        var kinds = TableManager.Instance.GetTableArray<TableTowerCard>().Select(card => card.Type).ToList();
        // The result has one place per number from lowest to highest kind, including numbers the
        // table skips. With kinds 1, 2 and 4 and only card 1203045 of kind 2 owned, it is
        // "0,03045,0,0". An empty table leaves 99999 and 0, a negative span that is cut to 0 and
        // gives an empty string.
        int low = kinds.Aggregate(99999, Math.Min), high = kinds.Aggregate(0, Math.Max);
        return string.Join(",", Enumerable.Range(low, Math.Max(0, high - low + 1)).Select(kind => firstOfKind.GetValueOrDefault(kind, "0")));
    }

    /// <summary>
    /// Shared by choosing and giving up, which differ only in the flag sent. As in the sweep, the
    /// data is stored first, then the callback runs, then the events.
    /// </summary>
    private void SendSelect(IEnumerable<int> equips, bool isGiveUp, Action<bool>? callback) =>
        NetworkManager.TowerSelectSkillIdsRequest(equips, isGiveUp, answer =>
        {
            SkillDto = answer.SkillDto;
            callback?.Invoke(true);
            EventManager.Push(EventType.TowerCurrencyRefresh);
            EventManager.Push(EventType.TowerSelectSkillResponse);
        }, error =>
        {
            GLog.LogError("TowerManager == choosing cards failed: {0}", error.Code);
            callback?.Invoke(false);
        });
}
