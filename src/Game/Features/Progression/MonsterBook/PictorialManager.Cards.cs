/*
 * Builds one PictorialMonsterCard per monster from the table rows and keeps its level in step with
 * the server's DTOs. InitMonsterCard fills both the list and the row lookup; SetMonsterCardsInfo
 * then writes the levels and tells the UI. The tab lists and upgrade checks use both stores: the
 * card gives the level held, the lookup gives the price of the next.
 */
namespace Corvane.Features.Progression;

// The cards.
public sealed partial class PictorialManager
{
    /// <summary>
    /// A row's id divided by this gives its card: row 12003 belongs to card 12.
    /// </summary>
    private const int RowIdsPerCard = 1000;
    private const int NormalTab = 1, EliteTab = 2, BossTab = 3;

    private readonly List<PictorialMonsterCard> _cards = [];
    private Dictionary<int, Dictionary<int, TableMonsterCard>> _monsterCardConfig = [];

    public void InitMonsterCard()
    {
        // Two rows of one card with the same Level make ToDictionary throw, and the card's
        // constructor needs a row of level 1.
        _monsterCardConfig = Tables.All<TableMonsterCard>().GroupBy(row => row.id / RowIdsPerCard)
            .ToDictionary(card => card.Key, card => card.ToDictionary(row => row.Level));
        _cards.Clear();
        _cards.AddRange(_monsterCardConfig.Select(card => new PictorialMonsterCard(card.Key, card.Value)));
    }

    public void SetMonsterCardsInfo(IEnumerable<MonsterCardDto> dtos)
    {
        foreach (var dto in dtos)
            UpdateMonsterCardInfo(dto);
        EventManager.Push(EventType.MainUIIcon_Refresh);
        EventManager.Push(EventType.UIMain_UpdateRedNode);
        EventManager.Push(EventType.MonsterCardUpdate);
    }

    public void UpdateMonsterCardInfo(MonsterCardDto dto)
    {
        if (_cards.Find(card => card.MonsterCardId == dto.MonsterCardId) is { } card)
            card.SetLevel((int)dto.Level);
        else
            GLog.LogError("未找到ID:{0}的卡片", dto.MonsterCardId);
    }

    public List<PictorialMonsterCard> GetMonsterCards() => _cards;

    /// <summary>The owned cards.</summary>
    public List<PictorialMonsterCard> GetLevelCardInfo() => _cards.FindAll(card => card.MonsterCardLevel > 0);

    public TableMonsterCard? GetMonsterCardConfig(int monsterId, int level) =>
        _monsterCardConfig.GetValueOrDefault(monsterId)?.GetValueOrDefault(level);

    public int GetMonsterMaxLevel(int monsterId) => _monsterCardConfig.GetValueOrDefault(monsterId)?.Count ?? 0;

    /// <summary>
    /// The level is the one to reach, not the one held. Past the last level there is no row, so the
    /// pattern fails and the answer is false.
    /// </summary>
    public bool CanMonsterCardUpgrade(int monsterId, int level) =>
        GetMonsterCardConfig(monsterId, level)?.NeedAmount is [var fragment, var count, ..] && InBag(fragment) >= count;

    public bool CanCardsUpgrade(int tabIndex) => GetClassifyList(tabIndex).Exists(CanRaise);

    /// <summary>The cards of a tab, those that want attention first. The tab of all cards is the manager's own list.</summary>
    public List<PictorialMonsterCard> GetClassifyList(int tabIndex)
    {
        var cards = tabIndex switch
        {
            NormalTab => _cards.FindAll(card => card.Rank == 0),
            EliteTab => _cards.FindAll(card => card.Rank == 1),
            BossTab => _cards.FindAll(card => card.Rank > 2),
            _ => _cards,
        };
        cards.Sort((a, b) => Precedence(b).CompareTo(Precedence(a)));
        return cards;
    }

    /// <summary>
    /// Compared from the left, larger first: cards ready to be unlocked lead, then owned cards, the
    /// raisable ones in front. The negated id puts the lower id first on a tie, so the result does
    /// not hang on List.Sort, which is not stable.
    /// </summary>
    private (bool, bool, bool, int, int, int) Precedence(PictorialMonsterCard card)
    {
        bool isOwned = card.MonsterCardLevel > 0, canRaise = CanRaise(card);
        return (canRaise && !isOwned, isOwned, canRaise, card.Rank, card.MonsterCardLevel, -card.MonsterCardId);
    }

    private bool CanRaise(PictorialMonsterCard card) => CanMonsterCardUpgrade(card.MonsterCardId, card.MonsterCardLevel + 1);
}
