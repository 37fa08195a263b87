namespace Corvane.Features.Offers;

// TODO(offers): the offers and their conditions; this is the answer without an offer
/// <summary>Gift packs that are offered for a limited time.</summary>
public sealed partial class LimitGiftPackManager : Singleton<LimitGiftPackManager>
{
    public bool TryShowLimitGiftDialog() => false;
}
