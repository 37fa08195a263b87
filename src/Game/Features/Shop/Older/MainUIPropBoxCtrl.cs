namespace Corvane.Features.Shop;

/// <summary>
/// The lobby's way to the prop boxes, once the first chapter is cleared: the box button, which shakes and counts the boxes that
/// the gold opens, kept up to date as the gold changes and the lobby refreshes.
/// </summary>
public sealed class MainUIPropBoxCtrl : MainUIButtonBase
{
    public BoxRedAniCtrl Box = null!;

    private readonly EventSubscriptions _events = new();

    public static SceneObject Compose()
    {
        // Last of its column, below the offers, which keep the places that players know them by.
        var entry = new MainUIPropBoxCtrl { ShowPriority = 125 };
        return BoxRedAniCtrl.Compose(out entry.Box, "MainBtn_PropBox").With(entry);
    }

    public override void Init()
    {
        _events.Clear();
        _events.Add(EventType.UIMainRefresh, _ => Box.UpdateBox());
        _events.Add(EventType.Main_Currency_SetGold, evt => Box.UpdateCanOpen(evt.GetInt(0)));
        Box.UpdateBox();
    }

    public override void DeInit() => _events.Clear();

    public override bool IsShow() => ZupGame.User.chapter.GetMaxChapterId() > Const.Chapter.DefaultChapterId;

    public override bool IsShowRedDot() => Box.CanOpen;

    public override void OnRefresh(bool ifShow) => Box.UpdateBox();

    protected override void OnDestroyed() => DeInit();
}
