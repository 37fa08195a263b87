/*
 * Sends the talent requests of the two chains; Take replaces the local progress with the answer's
 * list and saves it before the caller's success callback, so that callback already reads the new
 * state.
 */
namespace Corvane.Features.Heroes;

public sealed partial class TalentManager_New
{
    public void RequestTalentInfo(Action<TalentGetInfoResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestTalentInfo((answer => Take(answer.Talents)) + success, failure);

    public void RequestUpgradeTalent(int talentConfigId, Action<TalentUpgradeResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestUpgradeTalent(
            (uint)talentConfigId, TalentInfo.IsSmall(talentConfigId), (answer => Take(answer.Talents)) + success, failure);

    private void Take(IEnumerable<uint> talents)
    {
        localTalentInfo.UpdateByResponse(talents);
        Save();
    }
}
