/*
 * Sends the gem requests: setting a gem, taking it out, merging gems and upgrading a stone
 * carving. Each method fills one message and passes the callbacks straight to Send.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    /// <summary>
    /// The value called rowId is sent as the gem's config id, so pass a config id, not the row of
    /// an owned item. Stonetype selects the carving, and type is a separate field.
    /// </summary>
    public static void RequestJewelInlayRequest(
        int Stonetype, int rowId, int type, Action<JewelInlayResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new JewelInlayRequest { StoneCarvingType = Stonetype, JewelConfigId = rowId, Type = type }, onSuccess, onError);

    public static void RequestJewelExtractRequest(
        int Stonetype, int rowId, int type, Action<JewelExtractResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new JewelExtractRequest { StoneCarvingType = Stonetype, JewelConfigId = rowId, Type = type }, onSuccess, onError);

    public static void RequestJewelComposeSingleRequest(
        int rowId, Action<JewelComposeSingleResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new JewelComposeSingleRequest { TargetJewelConfigId = rowId }, onSuccess, onError);

    /// <summary>
    /// Names the level to reach, whereas the single merge names the gem to make.
    /// </summary>
    public static void RequestJewelComposeMultipleRequest(
        int level, Action<JewelComposeMultipleResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new JewelComposeMultipleRequest { TargetJewelLevel = level }, onSuccess, onError);

    /// <summary>
    /// Here type is the carving type, which the inlay and extract calls take as Stonetype.
    /// </summary>
    public static void RequestStoneCarvingUpgradeRequest(
        int type, Action<StoneCarvingUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new StoneCarvingUpgradeRequest { StoneCarvingType = type }, onSuccess, onError);
}
