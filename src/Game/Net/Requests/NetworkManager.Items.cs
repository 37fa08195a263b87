/*
 * Sends the two item-use requests, one for ordinary items and one for items that skip an ad. Their
 * error callbacks differ: the first passes errors on unchanged, while the second replaces an error
 * that is not valid with null.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestItemUse(
        int itemRowId, int count, int selectId, Action<ItemUseResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ItemUseRequest { ItemRowId = (uint)itemRowId, Count = (uint)count, SelectIdx = (uint)selectId }, onSuccess, onError);

    /// <param name="onError">Gets null unless the failure has a code.</param>
    public static void RequestAdsSkipItemUse(
        ulong itemRowID, uint count, Action<ItemADTUseResponse>? onSuccess, Action<TQErrorMsg?>? onError) =>
        Send(new ItemADTUseRequest { ItemRowId = itemRowID, Count = count }, onSuccess, error =>
            onError?.Invoke(error.IsValid ? error : null),
            logName: "RequestUseAdsSkipItem");
}
