namespace Corvane.Ui;

/// <summary>Instantiates script-object templates, keeping each template only as long as something else does.</summary>
public sealed class TolvexResourceManager : SingletonScript<TolvexResourceManager>
{
    private readonly TolvexCachePool<TolvexScriptObject> _cache = new();

    /// <summary>A new instance on stage, under the parent if one is given; null, logged, when the template gives none of T.</summary>
    public T? GetTemplateInstance<T>(string path, SceneObject? parent = null) where T : TolvexScriptObject
    {
        var template = _cache.Get(path);
        if (template is not T)
        {
            template = Templates.Exists(path) ? Templates.Load<T>(path) : null;
            _cache.Update(path, template);
        }

        if (template is not T typed)
        {
            // Straight to the platform's log, which is written whether or not the game log is on.
            Diagnostics.Report(Problem.Error, $"The template {path} cannot be loaded.");
            return null;
        }

        // A template is made anew for each instance rather than copied, so the instance is told its path too.
        typed.path = path;
        var instance = Scene.Instantiate(typed, parent);
        instance.path = path;
        return instance;
    }
}
