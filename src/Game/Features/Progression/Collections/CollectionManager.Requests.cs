using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Progression;

// Requests. The new record arrives in the answer's common data.
public sealed partial class CollectionManager
{
    public void RequestCollectionActive(int collectionId) =>
        NetworkManager.RequestCollectionActive(collectionId, OnPaid(ModifyGoodSource.eCollecitonActivation, collectionId, (paid, _) =>
        {
            EventManager.Push(EventType.CollectionStarUpEvent);
            // Only a player with artifacts has slots for the server to widen.
            if (ArtifactManager.Instance.IsSystemUnlock)
                ArtifactManager.Instance.AddCollectionNewPos();
            GemStoneManager.Instance.AddCollectionNewPos();
            SendRemnantActivation(collectionId, paid.Materials);
        }), LogFailure);

    public void RequestCollectionUpgradeLevel(int collectionId, int count) => NetworkManager.RequestCollectionUpgradeLevel(
        collectionId, count, OnPaid(ModifyGoodSource.eCollecitonUpgrade, collectionId, (paid, owned) =>
        {
            EventManager.Push(EventType.CollectionLevelUpEvent);
            SendRemnantLevelUp(collectionId, owned.Level, paid.Coins, paid.Materials);
        }), LogFailure);

    public void RequestCollectionUpgradeStar(int collectionId) =>
        NetworkManager.RequestCollectionUpgradeStar(collectionId, OnPaid(ModifyGoodSource.eCollecitonStarUp, collectionId, (paid, owned) =>
        {
            EventManager.Push(EventType.CollectionStarUpEvent);
            SendRemnantStarUp(collectionId, paid.Materials, owned.Star);
        }), LogFailure);

    public void RequestCollectionUpgradeSuperStar(int collectionId, SuperStarAttrType type) =>
        NetworkManager.RequestCollectionUpgradeSuperStar(
            collectionId, (int)type, OnPaid(ModifyGoodSource.eCollecitonSuperStarUp, collectionId, (paid, owned) =>
            {
                EventManager.Push(EventType.CollectionSuperStarUpEvent, (int)type);
                SendRemnantSuperStarUp(collectionId, paid.Materials, SuperLevel(owned, type), type);
            }), LogFailure);

    // The transport has shown the failure to the player; nothing changed here.
    private static void LogFailure(TQErrorMsg error) => GLog.LogError(error);

    /// <summary>A success callback that also reports what the request cost.</summary>
    private Action<IGameResponse> OnPaid(ModifyGoodSource source, int collectionId, Action<Spending, CollectionDto> then)
    {
        var spending = new Spending(source);
        return _ =>
        {
            then(spending, GetCollectionInfo(collectionId) ?? new());
            spending.Succeeded();
        };
    }
}
