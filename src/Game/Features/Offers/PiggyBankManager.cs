namespace Corvane.Features.Offers;

public enum PiggyUnlockStatus { eLocked, eUnlocking, eUnlocked, eFinished }

// TODO(offers): the piggy bank's tiers and requests; these are the answers without a tier
/// <summary>The piggy bank, which runs fill with gems.</summary>
public sealed partial class PiggyBankManager : Singleton<PiggyBankManager>
{
    public PiggyUnlockStatus GetPiggyUnlockStatus() => PiggyUnlockStatus.eLocked;

    public bool CanShowPiggyInGameOver() => false;
}
