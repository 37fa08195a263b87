namespace Corvane.Battle.Hud;

/// <summary>The balls that the hero has left, or its partaking balls as a row of icons.</summary>
public sealed class BattleUIBallCountCtrl : FollowingCountCtrl
{
    private const int PartakingSlots = 5;

    /// <summary>Right of this the counter would leave the screen, so it changes to the hero's other side.</summary>
    private const float SwapSidesX = 130;

    public readonly List<SceneObject> IconList = [];

    public void Init(UiRect canvas)
    {
        Attach(canvas);
        InitBallCount();
    }

    public void InitBallCount() => PlaceAt(PlayerManager.Instance.BornHpPos);

    public void ShowRoot(bool show) => Show(show);

    public void UpdateStr(int count)
    {
        foreach (var (index, icon) in IconList.Index())
            icon.SetActive(index < count);
    }

    protected override void OnLateFrame()
    {
        if (CanvasTrans is null || PlayerManager.Instance.PlayerEntity is not { } hero)
            return;

        PlaceAt(hero.GetBallCountRootPos());
        var offset = Root.Rect.Position;
        Root.Rect.Position = offset with { X = MathF.CopySign(offset.X, SwapSidesX - Owner.Rect.Position.X) };
    }

    [Template("UI/BallUI/BallCountCtrl")]
    private static SceneObject Balls(BattleUIBallCountCtrl counter) => counter.Compose(
        Kit.Pill(Kit.Text(out counter.CountText, Theme.Button)).Pad(44, 0, 14, 0).Size(128, 48).At(142, -76)
            .Holding(UI.Icon(100, Sprites.Get("balls", "arcane")).Pinned(Edge.Left, 18)));

    [Template("UI/BallUI/PartakingCountCtrl")]
    private static SceneObject Partaking(BattleUIBallCountCtrl counter)
    {
        for (int i = 0; i < PartakingSlots; i++)
            counter.IconList.Add(UI.Icon(34, Sprites.Get("balls", "pearl")));

        return counter.Compose(UI.Row(-6, [.. counter.IconList, Kit.Text(out counter.CountText, Theme.Tiny).Hidden()]).At(142, -28));
    }
}
