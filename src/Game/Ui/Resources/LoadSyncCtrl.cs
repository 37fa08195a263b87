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
        loader.StartRoutine(loader.LoadIE(path, onComplete));
        return loader;
    }

    private IEnumerator LoadIE<T>(string path, Action<T?> onComplete) where T : class
    {
        yield return null;
        bComplete = true;
        Owner.Destroy();
        onComplete(ResourceManager.Load<T>(path));
    }
}
