using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Corvane.Ui;

/// <summary>Loads what ships with the game: templates and assets by path, sprites by atlas and name.</summary>
public partial class ResourceManager
{
    public const string ATLAS_PATH = "Atlas";

    // A sprite that callers ask for without an atlas of its own, reported once rather than twice.
    private const string QuietMissingSprite = "element1201";

    private static readonly Dictionary<string, SpriteAtlas> _spriteAtlasMap = [];

    // Forms the atlas paths; cleared before each use.
    private static readonly StringBuilder strTemp = new();

    public delegate void LoadBytesCallback(string path, bool success, byte[] data, string error);

    /// <summary>The shared template, a component on its root, or an asset. A miss is reported.</summary>
    public static T? Load<T>(string path) where T : class => Templates.Load<T>(path);

    public static bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset) where T : class =>
        (asset = TryLoad(path) ? Load<T>(path) : null) != null;

    public static bool TryLoad(string path) => Templates.Exists(path);

    /// <summary>Hands the asset over in a later frame.</summary>
    public static void LoadAnsyc<T>(string path, Action<T?> onComplete) where T : class => LoadSyncCtrl.Load(path, onComplete);

    /// <summary>A new instance of the template that a row of the resource table names.</summary>
    public static T? LoadResource<T>(int resourceId) where T : class =>
        TableManager.Instance.GetTable<TableResource>(resourceId) is { } row && Templates.Instantiate(row.path) is { } instance
            ? instance as T ?? instance.Get<T>()
            : null;

    public static SpriteAtlas? GetAtlas(string path)
    {
        if (!_spriteAtlasMap.TryGetValue(path, out var atlas) && (atlas = SpriteAtlas.Open(path)) != null)
            _spriteAtlasMap[path] = atlas;
        return atlas;
    }

    /// <summary>The atlas is named in any case, the sprite exactly. A miss is reported.</summary>
    public static Sprite? GetSprite(string atlasName, string spriteName)
    {
        string path = strTemp.Clear().AppendFormat("{0}/{1}", ATLAS_PATH, atlasName.ToLowerInvariant()).ToString();
        if (GetAtlas(path) is not { } atlas)
        {
            GLog.LogError("ResourceManager.GetSprite GetAtlas[{0}] is not found!", path);
            GLog.LogError("ResourceManager.GetSprite GetAtlas[{0}] try sprite:{1} is not found!", path, spriteName);
            if (spriteName != QuietMissingSprite)
                GLog.LogError("ResourceManager.GetSprite GetAtlas[{0}] sprite:{1} is not found!", path, spriteName);
            return null;
        }

        var sprite = atlas.GetSprite(spriteName);
        if (sprite == null)
            GLog.LogError("Sprite Cannot find : " + spriteName);
        return sprite;
    }

    /// <summary>Lets go of one loaded asset; the next load of its path reads it again.</summary>
    public static void Release(object asset) => Templates.Release(asset);

    public static void ClearPool() => SceneObjectPool.Clear();

    /// <summary>A bundle's assets stay with the bundle, which is never let go of: there is nothing to unload one by one.</summary>
    public static void UnloadBundleAsset(object asset)
    {
    }

    /// <summary>Whatever the pools held is then the garbage collector's.</summary>
    public static void UnloadUnused() => ClearPool();

    public static IEnumerator LoadBytes(string address, LoadBytesCallback callback)
    {
        Diagnostics.Trace(string.Format("ABLoad == LoadBytes:{0} Begin", address));
        var request = new WebRequest(address);
        yield return request.Send();
        callback(address, request.Result == WebResult.Success, request.Data, request.Error ?? "");
    }
}
