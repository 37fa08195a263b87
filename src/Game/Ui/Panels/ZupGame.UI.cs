/*
 * Exposes the shared panel manager as ZupGame.UI, fetching the instance on every read.
 */
namespace Corvane.App;

public static partial class ZupGame
{
    public static UIManager UI => UIManager.Instance;
}
