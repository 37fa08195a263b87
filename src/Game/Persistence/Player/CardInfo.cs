namespace Corvane.Persistence;

/// <summary>The player's talent cards by card id.</summary>
public class CardInfo(GameDataBase parent) : GameDataStreamBase(parent)
{
    public const int FirstCardId = 101;
    public const int LastCardId = 109;

    public Dictionary<int, CardOneInfo> list { get; private set; } = [];

    public bool IsEmpty => list.Count == 0;

    public override void OnReadFromStream(CustomBinaryReader reader) =>
        list = reader.ReadMap(reader.ReadInt32, () => reader.ReadRecord(new CardOneInfo(m_Parent)));

    public override void OnWriteToStream(CustomBinaryWriter writer) => writer.WriteMap(list, writer.Write, writer.WriteRecord);

    /// <summary>Deals every card, locked, to a player who has none.</summary>
    public void Init()
    {
        if (!IsEmpty)
            return;

        list = TableManager.Instance.GetTableArray<TableSkill_slotout>()
            .Where(row => row.id >= FirstCardId)
            .ToDictionary(row => row.id, row => new CardOneInfo(m_Parent) { CardID = row.id });
        SetDirty();
    }

    public int GetCount() => list.Count;

    public CardOneInfo? GetCardByID(int id) => list.GetValueOrDefault(id);

    public bool GetAllMax() => list.Values.All(card => card.IsMaxLevel);

    public bool Card_GetAllMax() => GetAllMax();

    /// <summary>
    /// The index of a random card that can still rise: indexes are drawn over all the cards until one lands on such a card.
    /// -1 when no draw could, rather than drawing for ever.
    /// </summary>
    public int Card_GetRandom()
    {
        bool CanRise(int index) => GetCardByID(index + FirstCardId) is { IsMaxLevel: false };

        if (!Enumerable.Range(0, list.Count).Any(CanRise))
            return -1;
        int drawn;
        do
            drawn = ZupMath.Random(0, list.Count);
        while (!CanRise(drawn));
        return drawn;
    }

    public int? Card_GetRandomGold() => ZupGame.User.fakeCradCost.GetCost();

    public int? Card_GetNeedLevel() => ZupGame.User.fakeCradCost.GetNeedLevel();

    public int Card_GetRandomCount() => ZupGame.User.fakeCradCost.GetCount();

    public int Card_GetLevel() => Card_GetRandomCount();

    public void SetOne(int cardId, int level)
    {
        if (GetCardByID(cardId) is { } card)
            Change(ref card.level, level);
    }

    public void UpdateCard(CardOneInfo card)
    {
        if (GetCardByID(card.CardID) is not { } stored)
            return;

        (stored.level, stored.HaveCount) = (card.level, card.HaveCount);
        SetDirty();
    }
}
