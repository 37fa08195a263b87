namespace Corvane.Features.Progression;

// The typed bonus on the current star of each owned collection. Where only one counts, it is the one owned first.
public sealed partial class CollectionManager
{
    private enum Bonus
    {
        Skill = 1,
        Artifacts = 101,
        Formation = 103,
        Pets = 201,
        Gems = 202,
        GemSlot = 203,
        Talents = 205,
        MonthCard = 301,
        IdleTime = 303,
        ScrollStage = 307,
        GoldStage = 311,
    }

    /// <summary>A collection that lists several skills draws one on every call.</summary>
    public List<int> GetCollectionSkills() =>
    [
        .. Rows(Bonus.Skill).Select(row => row.parameter1).Where(skills => skills.Length > 0)
            .Select(skills => skills is [var only] ? only : skills[ZupMath.Random(0, skills.Length)]),
    ];

    public bool TryGetArifactAddtion(out float rate) => TryGetRate(Bonus.Artifacts, out rate);

    public bool TryGetGemStoneAddtion(out float rate) => TryGetRate(Bonus.GemSlot, out rate);

    public bool TryGetScrollStageAddtion(out float rate) => TryGetRate(Bonus.ScrollStage, out rate);

    public bool TryGetGoldStageAddtion(out float rate) => TryGetRate(Bonus.GoldStage, out rate);

    public List<int> GetFormationCollectionIdList() => [.. Rows(Bonus.Formation).Select(row => row.id)];

    public List<(int[] Types, int Percent)> GetPetAttrAdditon() => PercentsByType(Bonus.Pets);

    public List<(int[] Types, int Percent)> GetGemStoneAttrAdditon() => PercentsByType(Bonus.Gems);

    public int GetExtraActiveTalentCount() => Amount(Bonus.Talents) ?? 0;

    /// <summary>Seconds added to the longest idle time.</summary>
    public int GetQuickEarningsAddTime() => Amount(Bonus.IdleTime) ?? 0;

    /// <summary>The energy saved in a daily stage: type 308 is the gold stage, 310 the scroll stage.</summary>
    public int TryGetFirstActivityGameCostPower(int type) => Amount((Bonus)type) ?? 0;

    public int GetMonthCardExtraDiamondValue(int cardType) =>
        Rows(Bonus.MonthCard).FirstOrDefault(row => row.parameter1.FirstOrDefault() == cardType)?.parameter2.FirstOrDefault() ?? 0;

    private IEnumerable<TableCollection> Rows(Bonus type) =>
        Collections.Values.Select(StarRow).OfType<TableCollection>().Where(row => row.Type == (int)type);

    private int? Amount(Bonus type) => Rows(type).FirstOrDefault()?.parameter1.FirstOrDefault();

    private bool TryGetRate(Bonus type, out float rate)
    {
        int? percent = Amount(type);
        rate = percent / 100f ?? 0;
        return percent != null;
    }

    private List<(int[] Types, int Percent)> PercentsByType(Bonus type) =>
        [.. Rows(type).Select(row => (row.parameter1, row.parameter2.FirstOrDefault()))];
}
