namespace Corvane.Ui;

/// <summary>Instantiates script-object templates.</summary>
public sealed class TolvexResourceManager : SceneSingleton<TolvexResourceManager>
{
    public T? GetTemplateInstance<T>(string path) where T : TolvexScriptObject
    {
        var root = Templates.Build(path);
        if (root?.Get<T>() is not { } instance)
        {
            GLog.LogError("The template {0} cannot be loaded.", path);
            return null;
        }

        instance.path = path;
        Scene.Add(root);
        return instance;
    }
}
