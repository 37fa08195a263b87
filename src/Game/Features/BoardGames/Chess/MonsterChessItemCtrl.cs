namespace Corvane.Features.BoardGames;

/// <summary>One cell of the chess board: the button that stands for it, and the monster on it, if any.</summary>
public sealed class MonsterChessItem
{
    public SceneObject BgTransform = null!;
    public MonsterChessItemCtrl? ItemCtrl;
}

/// <summary>A monster on the chess board, or one of the previews of those to come: its level's picture on a jointed body.</summary>
public sealed class MonsterChessItemCtrl : Component
{
    public const string AnimAppearStr = "appear", AnimChoiceStr = "choice", AnimIdleStr = "idle", AnimMergeStr = "merge";
    private const float ChoiceSeconds = 1.6f;

    public ClipPlayer SkeletonAnim = null!;
    public Image MonsterIcon = null!;
    public ButtonCtrl ItemBtn = null!;

    private Action<int, (int X, int Y)>? _itemClick;
    private ChessBlockInfoDto? _data;
    private (int X, int Y) _pos;
    private string _curAnimName = "";

    protected override void OnCreated() => ItemBtn.onClick = () => _itemClick?.Invoke(2, _pos);

    public void SetData((int X, int Y) pos, ChessBlockInfoDto data, Action<int, (int X, int Y)>? callback)
    {
        (_pos, _data, _itemClick) = (pos, data, callback);
        SetData(data.Level);
    }

    public void SetData(int level) =>
        MonsterIcon.Sprite = SpriteManager.GetMonsterChess(TableManager.Instance.GetTable<TableMonsterChessLevel>(level)?.Icon ?? "");

    public ChessBlockInfoDto? GetChessBlockInfoDto() => _data;

    public string CurrentAnimation => _curAnimName;

    /// <summary>
    /// Idle only follows a choice: each choice asks for idle a while later, which comes when a choice is still the last thing
    /// played, so choosing the monster again does not put off the idle that the first choice asked for.
    /// </summary>
    public void PlayAni(string name, bool loop)
    {
        if (name == AnimIdleStr && _curAnimName != AnimChoiceStr)
            return;
        if (name == AnimChoiceStr)
            StartRoutine(Delay(ChoiceSeconds, () => PlayAni(AnimIdleStr, true)));
        _curAnimName = name;
        SkeletonAnim.Play(name, loop);
    }

    public IEnumerator Delay(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>The body at the cell's size, its picture riding the body's joint, and the tap over all of it.</summary>
    public static SceneObject Compose(out MonsterChessItemCtrl field, float size = 88)
    {
        var item = field = new MonsterChessItemCtrl();
        var body = Rig.Graphic("monsterchess/monster") ?? new SceneObject("monster").With(new ClipPlayer());
        item.SkeletonAnim = body.Get<ClipPlayer>()!;
        var icon = UI.Image(out item.MonsterIcon, null).Size(size).Untouchable();
        icon.SetParent(body.Get<Rig>()?.Part("body") ?? body);
        return UI.Panel(body).Size(size).Named("MonsterChessItem").Tappable(out item.ItemBtn).With(item);
    }
}

/// <summary>The ring on the cell that a monster is sent to.</summary>
public static class MonsterChessEffects
{
    [Template("Effect/MonsterChessChoosed")]
    private static SceneObject Choosed() =>
        UI.Image(SpriteManager.GetMonsterChess("MonsterChess_Target")).Size(112, 98).Untouchable().Named("MonsterChessChoosed");
}
