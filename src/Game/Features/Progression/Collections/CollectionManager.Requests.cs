using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// Requests. The new record arrives in the answer's common data, and what a step cost is what it took of the counts held as it was sent.
public sealed partial class CollectionManager
{
    public void RequestCollectionActive(int collectionId)
    {
        var fragments = Held(FragmentOf(collectionId));
        NetworkManager.RequestCollectionActive(collectionId, _ =>
        {
            int spent = fragments.Spent();
            SendCostGoods(ModifyGoodSource.eCollecitonActivation, CommonResult.eSuccess, [fragments.Report(spent)]);
            SendRemnantActivation(collectionId, spent);
            EventManager.Push(EventType.CollectionStarUpEvent);
            // Only a player with artifacts has slots for the server to widen.
            if (ArtifactManager.Instance.IsSystemUnlock)
                ArtifactManager.Instance.AddCollectionNewPos();
            GemStoneManager.Instance.AddCollectionNewPos();
        }, LogFailure);
    }

    public void RequestCollectionUpgradeLevel(int collectionId, int count)
    {
        var (gold, essence) = (Held(Const.Goods.CoinId), Held(Const.Goods.CollectionCoin));
        NetworkManager.RequestCollectionUpgradeLevel(collectionId, count, _ =>
        {
            var (coins, asterite) = (gold.Spent(), essence.Spent());
            SendRemnantLevelUp(collectionId, Owned(collectionId).Level, coins, asterite);
            SendCostGoods(ModifyGoodSource.eCollecitonUpgrade, CommonResult.eSuccess,
                [.. new[] { gold.Report(coins), essence.Report(asterite) }.Where(item => item.DropCount > 0)]);
            EventManager.Push(EventType.CollectionLevelUpEvent);
        }, LogFailure);
    }

    public void RequestCollectionUpgradeStar(int collectionId)
    {
        var fragments = Held(FragmentOf(collectionId));
        NetworkManager.RequestCollectionUpgradeStar(collectionId, _ =>
        {
            int spent = fragments.Spent();
            SendCostGoods(ModifyGoodSource.eCollecitonStarUp, CommonResult.eSuccess, [fragments.Report(spent)]);
            SendRemnantStarUp(collectionId, spent, Owned(collectionId).Star);
            EventManager.Push(EventType.CollectionStarUpEvent);
        }, LogFailure);
    }

    public void RequestCollectionUpgradeSuperStar(int collectionId, SuperStarAttrType type)
    {
        var fragments = Held(FragmentOf(collectionId));
        NetworkManager.RequestCollectionUpgradeSuperStar(collectionId, (int)type, _ =>
        {
            int spent = fragments.Spent();
            SendCostGoods(ModifyGoodSource.eCollecitonSuperStarUp, CommonResult.eSuccess, [fragments.Report(spent)]);
            SendRemnantSuperStarUp(collectionId, spent, SuperLevel(Owned(collectionId), type), type);
            EventManager.Push(EventType.CollectionSuperStarUpEvent, (int)type);
        }, LogFailure);
    }

    // The transport has shown the failure to the player; nothing changed here.
    private static void LogFailure(TQErrorMsg error) => GLog.LogError(error);

    private CollectionDto Owned(int collectionId) => GetCollectionInfo(collectionId) ?? new();

    /// <summary>The fragment that activates the collection; its stars and super levels cost the same one.</summary>
    private int FragmentOf(int collectionId) => RowAt(collectionId, 0)?.NeedAmount.FirstOrDefault() ?? 0;

    private static Holding Held(int goodsId) => new(goodsId, Count(goodsId));

    private static int Count(int goodsId) => goodsId == Const.Goods.CoinId ? ZupGame.User.user.Gold : (int)InBag(goodsId);

    /// <summary>A count as a request was sent.</summary>
    private readonly record struct Holding(int GoodsId, int Before)
    {
        public int Spent() => Before - Count(GoodsId);

        public DropItemData Report(int spent) => new(GoodsId, spent);
    }
}
