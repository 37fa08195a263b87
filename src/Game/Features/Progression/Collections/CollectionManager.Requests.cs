using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// Requests. The new record arrives in the answer's common data.
public sealed partial class CollectionManager
{
    public void RequestCollectionActive(int collectionId) =>
        NetworkManager.RequestCollectionActive(collectionId, OnPaid(ModifyGoodSource.eCollecitonActivation, collectionId, (paid, _) =>
        {
            paid.Succeeded();
            SendRemnantActivation(collectionId, paid.Materials);
            EventManager.Push(EventType.CollectionStarUpEvent);
            // Only a player with artifacts has slots for the server to widen.
            if (ArtifactManager.Instance.IsSystemUnlock)
                ArtifactManager.Instance.AddCollectionNewPos();
            GemStoneManager.Instance.AddCollectionNewPos();
        }), LogFailure);

    public void RequestCollectionUpgradeLevel(int collectionId, int count) => NetworkManager.RequestCollectionUpgradeLevel(
        collectionId, count, OnPaid(ModifyGoodSource.eCollecitonUpgrade, collectionId, (paid, owned) =>
        {
            SendRemnantLevelUp(collectionId, owned.Level, paid.Coins, paid.Materials);
            paid.Succeeded();
            EventManager.Push(EventType.CollectionLevelUpEvent);
        }), LogFailure);

    public void RequestCollectionUpgradeStar(int collectionId) =>
        NetworkManager.RequestCollectionUpgradeStar(collectionId, OnPaid(ModifyGoodSource.eCollecitonStarUp, collectionId, (paid, owned) =>
        {
            paid.Succeeded();
            SendRemnantStarUp(collectionId, paid.Materials, owned.Star);
            EventManager.Push(EventType.CollectionStarUpEvent);
        }), LogFailure);

    public void RequestCollectionUpgradeSuperStar(int collectionId, SuperStarAttrType type) =>
        NetworkManager.RequestCollectionUpgradeSuperStar(
            collectionId, (int)type, OnPaid(ModifyGoodSource.eCollecitonSuperStarUp, collectionId, (paid, owned) =>
            {
                paid.Succeeded();
                SendRemnantSuperStarUp(collectionId, paid.Materials, SuperLevel(owned, type), type);
                EventManager.Push(EventType.CollectionSuperStarUpEvent, (int)type);
            }), LogFailure);

    // The transport has shown the failure to the player; nothing changed here.
    private static void LogFailure(TQErrorMsg error) => GLog.LogError(error);

    /// <summary>A success callback given what the request cost, counted from what was held as it was sent; it reports the cost.</summary>
    private Action<IGameResponse> OnPaid(ModifyGoodSource source, int collectionId, Action<Spending, CollectionDto> then)
    {
        var spending = new Spending(source);
        return _ => then(spending, GetCollectionInfo(collectionId) ?? new());
    }
}
