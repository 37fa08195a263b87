/*
 * Sends the older tree's two talent requests; whichever is answered, Take stores the answer's
 * talent list, updates the steps and saves, all before the caller's success callback runs.
 */
namespace Corvane.Features.Heroes;

public sealed partial class TalentManager
{
    public void RequestTalentInfo(Action<TalentGetInfoResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestTalentInfo((answer => Take(answer.Talents)) + success, failure);

    public void RequestUpgradeTalent(Action<TalentUpgradeResponse>? success, Action<TQErrorMsg>? failure) =>
        NetworkManager.RequestUpgradeTalent(0, false, (answer => Take(answer.Talents)) + success, failure);

    private void Take(IEnumerable<uint> talents)
    {
        localTalentInfo.UpdateByResponse(talents);
        OnStateChanged();
    }
}
