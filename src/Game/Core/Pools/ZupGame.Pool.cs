/*
 * Reads the PoolManager singleton afresh on each access, keeping no reference.
 */
namespace Corvane.App;

public static partial class ZupGame
{
    public static PoolManager Pool => PoolManager.Instance;
}
