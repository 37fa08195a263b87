/*
 * Sends the requests for shop boxes and for the super pet, super artifact and divine equip draws,
 * with their info and wish calls. Each method converts its arguments, fills one request and passes
 * the callbacks on unwrapped, so drawn items and costs are the caller's to handle. Most parameters
 * are plain ints that go to differently named fields, and their order varies between methods, so a
 * swapped pair still compiles.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    /// <summary>
    /// Box type comes before cost type, as in the artifact and monster card box calls.
    /// </summary>
    public static void RequestShopPetBox(
        int boxType, int costType, Action<ShopOpenPetBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopOpenPetBoxRequest { Type = (uint)boxType, CostType = (uint)costType }, onSuccess, onError);

    public static void RequestShopArtifactBox(
        int boxType, int costType, Action<ShopOpenArtifactBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopOpenArtifactBoxRequest { Type = (uint)boxType, CostType = (uint)costType }, onSuccess, onError);

    public static void RequestShopOpenMonsterCardBox(
        int type, int costType, Action<ShopOpenMonsterCardBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopOpenMonsterCardBoxRequest { Type = (uint)type, CostType = (uint)costType }, onSuccess, onError);

    /// <summary>
    /// Takes no cost type, unlike the ordinary monster card box.
    /// </summary>
    public static void RequestShopOpenMonsterCardSBox(
        int type, Action<ShopOpenMonsterCardSBoxResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopOpenMonsterCardSBoxRequest { Type = (uint)type }, onSuccess, onError);

    /// <summary>
    /// Each id is cast and added to the request's list in the given order. An empty wish list is
    /// sent as an empty list, not skipped.
    /// </summary>
    public static void RequestShopEquipWish(
        IEnumerable<int> wishList, Action<ShopEquipWishResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new ShopEquipWishRequest { WishEquipIds = { wishList.Select(id => (uint)id) } }, onSuccess, onError);

    public static void RequestSuperPetInfo(Action<SuperPetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SuperPetInfoRequest(), onSuccess, onError, Style.Unlogged);

    /// <summary>
    /// The caller decides whether an item pays for the draw; this method does not check that one is
    /// owned.
    /// </summary>
    public static void RequestSuperPetDraw(
        int configId, int boxType, bool isUseItem, Action<SuperPetDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SuperPetDrawRequest { ConfigId = (uint)configId, Type = (uint)boxType, IsUseItem = isUseItem }, onSuccess, onError);

    /// <summary>
    /// WishIndex is sent exactly as given, so the caller must use the server's numbering.
    /// </summary>
    public static void RequestSuperPetWish(
        int configId, int wishIndex, Action<SuperPetWishResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SuperPetWishRequest { ConfigId = (uint)configId, WishIndex = (uint)wishIndex }, onSuccess, onError, Style.Unlogged);

    public static void RequestSuperArtifactGetInfo(Action<SuperArtifactGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SuperArtifactGetInfoRequest(), onSuccess, onError, Style.Unlogged);

    /// <summary>
    /// Config id first and type second, the reverse of RequestDivineEquipGetDraw.
    /// </summary>
    public static void RequestSuperArtifactDraw(
        int configId, int type, Action<SuperArtifactDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new SuperArtifactDrawRequest { ConfigId = (uint)configId, Type = (uint)type }, onSuccess, onError, Style.Unlogged);

    public static void RequestDivineEquipGetInfo(Action<DivineEquipGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DivineEquipGetInfoRequest(), onSuccess, onError);

    /// <summary>
    /// The box type comes first here and the divine id second. Using named arguments at the call
    /// avoids mixing them up.
    /// </summary>
    public static void RequestDivineEquipGetDraw(
        int boxType, int divineID, Action<DivineEquipGetDrawResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DivineEquipGetDrawRequest { DivineConfigId = (uint)divineID, Type = (uint)boxType }, onSuccess, onError);

    /// <summary>
    /// Here configId is the divine config id, the same field that the draw fills from divineID.
    /// </summary>
    public static void RequestDivineEquipWish(
        int configId, int wishIndex, Action<DivineEquipWishResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new DivineEquipWishRequest { DivineConfigId = (uint)configId, WishIndex = (uint)wishIndex }, onSuccess, onError);
}
