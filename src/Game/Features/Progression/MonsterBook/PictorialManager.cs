/*
 * Joins the book and the cards: ClearData rebuilds both, and the totals add the book's bonus to
 * that of the owned cards. The same state decides which skills the cards give and whether a red
 * dot is due. After ClearData the cards stand at level 0 until the server's levels are applied
 * again.
 */
namespace Corvane.Features.Progression;

/// <summary>The monster book and its cards, and what they give the hero.</summary>
public sealed partial class PictorialManager : SingleClass<PictorialManager>
{
    private const int NormalBoxId = 1;

    public PictorialManager() => ClearData();

    /// <summary>
    /// The chapter must be passed, not just reached: with a limit of 5, a highest chapter of 5 is
    /// too low and 6 is enough. The opening time itself counts as open.
    /// </summary>
    public bool IsOpen => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.PictorialPreOpenChapter
        && GameUtils.TimeMgr.FakeServeUTC >= TableUserConfig.PitAndPictorialOpenTimeStamp;

    public bool IsUnlock => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePictorial);

    private static TableSet Tables => TableManager.Instance.Tables;

    public void ClearData()
    {
        InitMonsterBook();
        InitMonsterCard();
    }

    /// <summary>
    /// Only owned cards are summed, since a card of level 0 already carries the values of level 1.
    /// The cast to long matters because Sum over int throws on overflow.
    /// </summary>
    public long GetPictorialTotalAttack() => IsUnlock ? _book.BookAttack + GetLevelCardInfo().Sum(card => (long)card.MonsterAttack) : 0;

    public long GetPictorialTotalHp() => IsUnlock ? _book.BookHp + GetLevelCardInfo().Sum(card => (long)card.MonsterHp) : 0;

    public List<int> GetMonsterCardskills() => [.. GetLevelCardInfo().SelectMany(card => card.OverallSkillId)];

    /// <summary>[HP, attack] of a monster that fights as a card: its HP follows the hero's attack, and its attack the hero's HP.</summary>
    public double[] GetMonsterHpAndAttack(int monsterid, int CardMonsterHp, int CardMonsterAttack, float HpRate, float AttackRate)
    {
        PlayerManager.Instance.UpdateDisplayPlayerInfo(CharacterManager.Instance.GetPlayerModelId());
        var hero = PlayerManager.Instance.PlayerEntity?.Attribute;
        string[] texts = TableManager.Instance.GetTable<TableEntity>(monsterid)?.RandomAttributes ?? [];
        return
        [
            Scaled(texts.FirstOrDefault(), hero?.BasicAttack, CardMonsterHp) / HpRate,
            Scaled(texts.Skip(1).LastOrDefault(), hero?.CurrentMaxHp, CardMonsterAttack) / AttackRate,
        ];

        // With a raise of 20, a hero's value of 1000 and a text value of 5, this gives 1.2 * 5000
        // = 6000, which the caller divides by its rate. A missing text, hero or parsed value gives
        // 0.
        static float Scaled(string? text, long? ofHero, int raise) =>
            text == null ? 0 : (raise + 100) / 100f * (ofHero * GameUtils.GetGoodData(text)?.value ?? 0);
    }

    public bool IsDisplayLotteryRedNode() => Tables.Find<TableMonsterCardBox>(NormalBoxId) is { } box && InBag(box.ItemId) > 0;

    /// <summary>
    /// Tab 0 matches none of the three rank tabs, so it checks the whole list of cards.
    /// </summary>
    public bool GetAllRedPoint() => CanBreakThrough() || CanCardsUpgrade(0) || CanBookUpgrade() || IsDisplayLotteryRedNode();

    private static int InBag(int itemId) => (int)KnapsackManager.Instance.GetItemCount(itemId);
}
