namespace Corvane.Lobby;

/// <summary>The pictures and small pieces that the lobby's screens share.</summary>
internal static class LobbyArt
{
    public const float BarHeight = 116;

    public static Sprite? Main(string name) => SpriteManager.GetMain($"MainUI_{name}");

    public static Sprite? Chapter(string name, int id) => SpriteManager.GetChapterUI($"{name}_{id}");

    /// <summary>The band behind the currency header, which every page brings along.</summary>
    public static SceneObject HeaderBand() => UI.Image(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top);

    /// <summary>Drifts up and down for ever around the place where it was put.</summary>
    public static SceneObject Floating(this SceneObject item, float reach, float seconds)
    {
        float y = item.Rect.Position.Y;
        var drift = new Clip("Float", seconds) { Loops = true }.Track("", Channel.AnchoredY, (0, y), (seconds / 2, y + reach), (seconds, y));
        return item.With(new ClipPlayer(drift) { Default = drift.Name });
    }

    public static string Text(string key, params object?[] arguments) => LanguageManager.Instance.GetLanguageByTID(key, arguments);

    public static void ShowTip(string key) => EventManager.Push(EventType.Tips_ShowString, Text(key));
}
