/*
 * Load puts the component on a scene object of its own, whose routine waits one frame, loads the
 * asset within a single call, passes the result to the callback and then destroys the object.
 */
namespace Corvane.Ui;

/// <summary>Hands a template to a callback in a later frame, and then goes away.</summary>
public sealed class LoadSyncCtrl : Component
{
    public bool bComplete { get; private set; }

    public static LoadSyncCtrl? Load<T>(string path, Action<T?>? onComplete) where T : class
    {
        if (onComplete == null)
            return null;

        var loader = Scene.Create($"LoadSyncCtrl.Load[{path}]").Add<LoadSyncCtrl>();
        loader.LoadInternal(path, onComplete);
        return loader;
    }

    private void LoadInternal<T>(string path, Action<T?> onComplete) where T : class => StartRoutine(LoadIE(path, onComplete));

    private IEnumerator LoadIE<T>(string path, Action<T?> onComplete) where T : class
    {
        yield return null;
        // Set before the callback, so that code run by it already sees the load as complete.
        bComplete = true;
        onComplete(ResourceManager.Load<T>(path));
        DeInit();
    }

    public void DeInit() => Owner.Destroy();
}
