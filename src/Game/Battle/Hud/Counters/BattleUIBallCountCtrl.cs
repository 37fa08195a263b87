namespace Corvane.Battle.Hud;

/// <summary>The balls that the hero has left, or its partaking balls as a row of icons.</summary>
public sealed class BattleUIBallCountCtrl : FollowingCountCtrl
{
    private const int PartakingSlots = 5;

    /// <summary>How far right of the hero the counter stands, and the width of its pill.</summary>
    private const float Offset = 142, PillWidth = 128;

    /// <summary>
    /// Right of this the counter would run under the buttons down the screen's right edge (the duel's emoji, the skills), which
    /// take the last 104 of the half screen's 360, so it changes to the hero's other side.
    /// </summary>
    private const float SwapSidesX = 360 - 104 - Theme.SmallGap - Offset - PillWidth / 2;

    public readonly List<SceneObject> IconList = [];

    public void Init(UiRect canvas)
    {
        Attach(canvas);
        InitBallCount();
    }

    /// <summary>How far right of an anchor at that screen x the pill's centre stands: negative once it has changed sides.</summary>
    public static float PillOffsetAt(float anchorX) => SwapSidesX - anchorX < 0 ? -Offset : Offset;

    public void InitBallCount() => Follow(PlayerManager.Instance.BornHpPos);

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

        Follow(hero.GetBallCountRootPos());
    }

    private void Follow(Vector3 worldPoint)
    {
        PlaceAt(worldPoint);
        // The offset's side is the sign of the room left: plain comparisons, where a library call would be bound at the hero's birth.
        Root.Rect.Position = Root.Rect.Position with { X = PillOffsetAt(rectTrans!.Position.X) };
    }

    [Template("UI/BallUI/BallCountCtrl")]
    private static SceneObject Balls(BattleUIBallCountCtrl counter) => counter.Compose(
        Kit.Pill(Kit.Text(out counter.CountText, Theme.Button)).Pad(44, 0, 14, 0).Size(PillWidth, 48).At(Offset, -76)
            .Holding(UI.Icon(100, Sprites.Get("balls", "arcane")).Pinned(Edge.Left, 18)));

    [Template("UI/BallUI/PartakingCountCtrl")]
    private static SceneObject Partaking(BattleUIBallCountCtrl counter)
    {
        for (int i = 0; i < PartakingSlots; i++)
            counter.IconList.Add(UI.Icon(34, Sprites.Get("balls", "pearl")));

        return counter.Compose(UI.Row(-6, [.. counter.IconList, Kit.Text(out counter.CountText, Theme.Tiny).Hidden()]).At(Offset, -28));
    }
}
