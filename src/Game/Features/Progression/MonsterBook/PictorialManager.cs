namespace Corvane.Features.Progression;

/// <summary>The monster book and its cards, and what they give the hero.</summary>
public sealed partial class PictorialManager : SingleClass<PictorialManager>
{
    private const int NormalBoxId = 1;

    public PictorialManager() => ClearData();

    public bool IsOpen => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.PictorialPreOpenChapter
        && GameUtils.TimeMgr.FakeServeUTC >= TableUserConfig.PitAndPictorialOpenTimeStamp;

    public bool IsUnlock => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePictorial);

    private static TableSet Tables => TableManager.Instance.Tables;

    public void ClearData()
    {
        InitMonsterBook();
        InitMonsterCard();
    }

    public long GetPictorialTotalAttack() => IsUnlock ? _book.BookAttack + GetLevelCardInfo().Sum(card => (long)card.MonsterAttack) : 0;

    public long GetPictorialTotalHp() => IsUnlock ? _book.BookHp + GetLevelCardInfo().Sum(card => (long)card.MonsterHp) : 0;

    public List<int> GetMonsterCardskills() => [.. GetLevelCardInfo().SelectMany(card => card.OverallSkillId)];

    public bool IsDisplayLotteryRedNode() => Tables.Find<TableMonsterCardBox>(NormalBoxId) is { } box && InBag(box.ItemId) > 0;

    public bool GetAllRedPoint() => CanBreakThrough() || CanCardsUpgrade(0) || CanBookUpgrade() || IsDisplayLotteryRedNode();

    private static int InBag(int itemId) => (int)KnapsackManager.Instance.GetItemCount(itemId);
}
