/*
 * Forwards to two shared instances, read anew on each access.
 */
namespace Corvane.App;

public static partial class ZupGame
{
    public static EngineToAndroidHelper Android => EngineToAndroidHelper.Instance;

    public static PurchaseManager Purchase => PurchaseManager.Instance;
}
