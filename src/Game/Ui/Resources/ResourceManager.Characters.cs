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
            GLog.LogError("OnLoadCharacter == model is null!!!");
        else
            _characterDic[modelId] = body;
    }

    public static bool TryGetCharacterModel<TBody>(int modelId, out TBody? body) where TBody : Component =>
        (body = _characterDic.GetValueOrDefault(modelId) as TBody) != null;

    public static IEnumerator LoadGetCharacterTemplate(int modelId, Action<bool> onFinish)
    {
        if (!LowOnMemory || TableManager.Instance.GetTable<TablePlayer>(modelId) is not { HotFix: > 0 } row)
        {
            onFinish(true);
            yield break;
        }

        var request = Cargoon.LoadAsset(CharacterModelPath + row.ModelID);
        request.Load();
        yield return request;
        var body = request.GetAsset<PlayerBodyCtrl>();
        OnLoadCharacter(modelId, body);
        onFinish(body != null);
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
