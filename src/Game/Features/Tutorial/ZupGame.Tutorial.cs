/*
 * Gives the game a short way to the shared GuideTaskManager.
 */
namespace Corvane.App;

public static partial class ZupGame
{
    public static GuideTaskManager GuideMgr => GuideTaskManager.Instance;
}
