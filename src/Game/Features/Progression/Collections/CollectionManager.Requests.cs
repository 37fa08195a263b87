namespace Corvane.Features.Progression;

// Requests. The new record arrives in the answer's common data.
public sealed partial class CollectionManager
{
    // TODO(analytics): on success SendCostGoods(eCollecitonActivation, the fragments spent) and SendRemnantActivation
    public void RequestCollectionActive(int collectionId) => NetworkManager.RequestCollectionActive(collectionId, _ =>
    {
        EventManager.Push(EventType.CollectionStarUpEvent);
        ArtifactManager.Instance.AddCollectionNewPos();
        GemStoneManager.Instance.AddCollectionNewPos();
    }, null);

    // TODO(analytics): on success SendRemnantLevelUp and SendCostGoods(eCollecitonUpgrade, the gold and essence spent)
    public void RequestCollectionUpgradeLevel(int collectionId, int count) =>
        NetworkManager.RequestCollectionUpgradeLevel(collectionId, count, _ => EventManager.Push(EventType.CollectionLevelUpEvent), null);

    // TODO(analytics): on success SendCostGoods(eCollecitonStarUp, the fragments spent) and SendRemnantStarUp
    public void RequestCollectionUpgradeStar(int collectionId) =>
        NetworkManager.RequestCollectionUpgradeStar(collectionId, _ => EventManager.Push(EventType.CollectionStarUpEvent), null);

    // TODO(analytics): on success SendCostGoods(eCollecitonSuperStarUp, the fragments spent) and SendRemnantSuperStarUp
    public void RequestCollectionUpgradeSuperStar(int collectionId, SuperStarAttrType type) =>
        NetworkManager.RequestCollectionUpgradeSuperStar(
            collectionId, (int)type, _ => EventManager.Push(EventType.CollectionSuperStarUpEvent, (int)type), null);
}
