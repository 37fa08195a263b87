/*
 * Asks for the player's talents and upgrades one of them, where isNormal goes to the server
 * unchanged; both use Send's default style and leave the answer to the callbacks.
 */
namespace Corvane.Network;

public static partial class NetworkManager
{
    public static void RequestTalentInfo(Action<TalentGetInfoResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TalentGetInfoRequest(), onSuccess, onError);

    public static void RequestUpgradeTalent(
        uint talentConfigId, bool isNormal, Action<TalentUpgradeResponse>? onSuccess, Action<TQErrorMsg>? onError) =>
        Send(new TalentUpgradeRequest { TalentConfigId = talentConfigId, IsNormal = isNormal }, onSuccess, onError);
}
