using Corvane.HotUpdate;

namespace Corvane.Ui;

// Hero bodies that a device short of memory fetches on demand instead of taking them from the built-in store.
public partial class ResourceManager
{
    public const string CharacterModelPath = "Assets/Resources/Game/Models/PlayerModel/";

    private static readonly Dictionary<int, Component> _characterDic = [];

    private static bool LowOnMemory => PlatformHelper.GetLowPhone();

    public static void OnLoadCharacter(int modelId, Component? body)
    {
        if (body == null)
            Diagnostics.Report(Problem.Error, "OnLoadCharacter == model is null!!!");
        else
            _characterDic[modelId] = body;
    }

    public static bool TryGetCharacterModel<TBody>(int modelId, out TBody? body) where TBody : Component =>
        (body = _characterDic.GetValueOrDefault(modelId) as TBody) != null;

    /// <summary>
    /// Runs <paramref name="ready"/> once the body of the model can be made: at once when its template is cached, else after
    /// <see cref="LoadGetCharacterTemplate"/> has run on <paramref name="host"/>, and never when that fails.
    /// </summary>
    public static void WithCharacterTemplate(Component host, int modelId, Action ready)
    {
        if (TryGetCharacterModel<Component>(modelId, out _))
            ready();
        else
            host.StartRoutine(LoadGetCharacterTemplate(modelId, loaded =>
            {
                if (loaded)
                    ready();
            }));
    }

    public static IEnumerator LoadGetCharacterTemplate(int modelId, Action<bool> onFinish)
    {
        if (!LowOnMemory || TableManager.Instance.GetTable<TablePlayer>(modelId) is not { HotFix: > 0 } row)
        {
            onFinish(true);
            yield break;
        }

        string key = CharacterModelPath + row.ModelID;
        var request = StartLoading(key);
        if (request == null)
        {
            onFinish(false);
            yield break;
        }

        yield return request;
        if (request.GetAsset<SceneObject>() is not { } model)
        {
            Diagnostics.Report(Problem.Error, $"LoadingAssetChecker ==  Load PlayerModel {key} Resources With Null!!!");
            onFinish(false);
            yield break;
        }

        // A model without its body is reported by the cache and leaves it as it was.
        var body = model.Get<PlayerBodyCtrl>();
        OnLoadCharacter(row.id, body);
        Diagnostics.Trace($"LoadingAssetChecker == Load PlayerModel {row.id} Resources Finish");
        onFinish(true);
    }

    private static AssetRequest? StartLoading(string key)
    {
        try
        {
            var request = Cargoon.LoadAsset(key);
            request.AssetLoadType = AssetLoadType.Internal;
            request.Load((_, _) => Diagnostics.Trace($"LoadingAssetChecker == Load player model {key} Finish"));
            return request;
        }
        catch (Exception)
        {
            Diagnostics.Report(Problem.Error, "Cargoon Not deal the exception!!!");
            return null;
        }
    }

    public static void ClearCharacter()
    {
        if (LowOnMemory)
            _characterDic.Clear();
    }

    public static void RemoveCharacter(int modelId)
    {
        if (LowOnMemory)
            _characterDic.Remove(modelId);
    }
}
