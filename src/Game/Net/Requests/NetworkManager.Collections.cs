/*
 * Sends the collection actions: activate, raise level, raise star and raise super star. Each
 * method passes its request type's name as the log name, so a renamed request needs its string
 * changed as well. Ids and counts stay signed and go out unchecked, and the answers are left to
 * the caller.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestCollectionActive(
        int collectionId, Action<CollectionActiveResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new CollectionActiveRequest { CollectionId = collectionId }, onSuccess, onError, logName: "CollectionActiveRequest");

    public static void RequestCollectionUpgradeLevel(
        int collectionId, int count, Action<CollectionUpgradeLevelResponse>? action, Action<TQErrorMsg>? onError) =>
        Send(new CollectionUpgradeLevelRequest { CollectionId = collectionId, Count = count },
            action, onError, logName: "CollectionUpgradeLevelRequest");

    public static void RequestCollectionUpgradeStar(
        int collectionId, Action<CollectionUpgradeStarResponse>? action, Action<TQErrorMsg>? onError) =>
        Send(new CollectionUpgradeStarRequest { CollectionId = collectionId }, action, onError, logName: "CollectionUpgradeStarRequest");

    /// <summary>
    /// Unlike the plain star upgrade, this one needs a type beside the collection id.
    /// </summary>
    public static void RequestCollectionUpgradeSuperStar(
        int collectionId, int type, Action<CollectionUpgradeSuperStarResponse>? action, Action<TQErrorMsg>? onError) =>
        Send(new CollectionUpgradeSuperStarRequest { CollectionId = collectionId, Type = type },
            action, onError, logName: "CollectionUpgradeSuperStarRequest");
}
