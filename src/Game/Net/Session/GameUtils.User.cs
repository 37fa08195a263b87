/*
 * Sends small player requests through one private helper, which fills in the common parameters,
 * hands the message to NetworkManager and lets only accepted answers through to the callback. A
 * fresh copy of the player goes first into the player file and the equipment, character, shop and
 * knapsack managers, and then to the caller. The remaining methods send nothing: they read the
 * level table or gather account, device and analytics values.
 */
namespace Corvane.Core;

public static partial class GameUtils
{
    /// <summary>Small requests about the player. Their callbacks run on success only.</summary>
    public static partial class User
    {
        /// <summary>Fetches the player's state anew.</summary>
        public static void DoRequestUserGetInfo(Action<UserGetInfoResponse>? callback) =>
            Request(new UserGetInfoRequest(), Apply + callback, cached: false);

        /// <summary>Switches one position of the server's system mask on or off.</summary>
        public static void DoRequestUserUpdateSystemMask(int position, bool use, Action<UserUpdateSystemMaskResponse>? callback) =>
            Request(new UserUpdateSystemMaskRequest { Position = (uint)position, Value = use ? 1u : 0u }, callback, cached: true);

        /// <summary>
        /// Sends the whole mask in one request, where the system mask goes position by position:
        /// bits 0 and 3 together are 9.
        /// </summary>
        public static void DoRequestUserGuideMask(ulong mask, Action<UserUpdateGuideMaskResponse>? callback) =>
            Request(new UserUpdateGuideMaskRequest { GuideMask = mask }, callback, cached: false);

        /// <summary>
        /// A level without a row gives 0, just like a row whose Exp is 0.
        /// </summary>
        public static int GetExpByLevel(int level) => TableManager.Instance.GetTable<TableUserLevel>(level)?.Exp ?? 0;

        /// <summary>The player and the device as JSON, for the feedback page.</summary>
        public static string GetPlayerInfo() => JsonRecord.Write(new PlayerInfo
        {
            serveruserid = Common.GetAccountID(),
            uuid = Common.GetDeviceID(),
            platform = PlatformHelper.GetPlatformID(),
            sdklogintype = $"{(int)PlatformHelper.GetPlatformType()}",
            sdkloginid = PlayerPrefsMgr.Instance.mChannelLoginID.value,
            devicemodel = DeviceInfo.Model,
            memorysize = DeviceInfo.MemoryMegabytes,
            appversion = Application.Version,
            operationsystem = DeviceInfo.OperatingSystem,
            graphicsDeviceName = PlatformHelper.GetGraphicsDeviceName(),
            nettype = NetworkManager.GetNetType(),
            tga_deviceid = TGAnalytics.TG?.getDeviceId() ?? "",
            tga_distinctid = TGAnalytics.TG?.getDistinctId() ?? "",
            packageName = DeviceInfo.AppBundle,
        });

        private static void Request<T>(IGameRequest<T> request, Action<T>? callback, bool cached) where T : IGameResponse, new()
        {
            request.CommonParams = NetworkManager.GetCommonParams();
            NetworkManager.TrySendMessage(request, OnAnswer, isShowMask: false, cached);

            void OnAnswer(IMessageExtention? answer)
            {
                // Null, another message type or a nonzero code fails this pattern and ends here,
                // so a caller must not wait on its callback alone.
                if (answer is T { Code: 0 } accepted)
                    callback?.Invoke(accepted);
            }
        }

        /// <summary>
        /// Stands first in the combined delegate, so the caller's callback finds the new state in
        /// place; an exception in here would keep that callback from running.
        /// </summary>
        private static void Apply(UserGetInfoResponse info)
        {
            // Has to precede the item list: zeroing afterwards would wipe the counts just stored.
            PlayerSnapshot.ClearItemCounters();
            HandelResponse.HandleResponse_ItemDto(info.Items);
            PlayerSnapshot.SetCurrency(info.UserCurrency);
            PlayerSnapshot.SetLevel(info.UserLevel);
            PlayerSnapshot.SetPower(info.UserLifeValue);
            // Needs the amount and time stamp that SetPower has just stored.
            PlayerSnapshot.RegrowPower();
            PlayerSnapshot.SetChapters(info.UserChapter);
            EquipManager.Instance.OnLoginEquipUpdate(info.Equipment);
            EquipManager.Instance.OnLoginEquipWearUpdate(info.EquipDressRowIds, ifSaveLocal: true);
            EquipManager.Instance.OnLoginEquipSuitUpdate(info.EquipSuitData);
            CharacterManager.Instance.OnLoginCharacterUpdate(info.Heros, info.AllHeroAvatar, info.UseHeroRowId);
            PlayerSnapshot.SetAdCounters(info.AdData);
            ShopManager.Instance.UpdateByResponsePetBoxKey(info.Items);
            KnapsackManager.Instance.SetItemsData(info.Items);
            KnapsackManager.Instance.SetUserKeysData(info.UserCurrency);
        }
    }
}
