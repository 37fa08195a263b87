/*
 * Builds the window's scene tree and gives the panel and its chess controller references to the
 * parts they drive. Template creates the controller first, places the cells through CellPosition,
 * then composes header, field and bottom bar, whose out arguments fill the fields as each piece is
 * made. The page joins these with a hidden pool of models, the flying tokens and a touch mask, and
 * carries the controller as a component. Header and bottom must be built before the end, because
 * they supply the targets listed there.
 */
namespace Corvane.Features.BoardGames;

public sealed partial class MonsterChessUICtrl
{
    /// <summary>The board's cells: a column holds the cells of one parity, two doubled rows apart; neighbouring columns are offset by one.</summary>
    public const float ColumnStep = 78, RowStep = 45, BoardTop = -300;

    /// <summary>
    /// Cell (3, 6) lies at the origin and y grows downwards: (0, 3) gives (-3 * 78, 3 * 45) =
    /// (-234, 135). Cells of one column differ by 2 in y, so they lie 90 apart, the height of a
    /// cell image.
    /// </summary>
    public static Vector2 CellPosition(int x, int y) => new((x - 3) * ColumnStep, (6 - y) * RowStep);

    [Template("UI/MonsterChessUIPanel")]
    private static SceneObject Template(MonsterChessUICtrl panel)
    {
        // The panel's field must hold the controller before the header is built, because the
        // header writes MonsterRoot through it.
        var board = panel.ChessController = new MonsterChessController();
        var cells = new List<SceneObject>();
        // The parity test keeps every second y of a column and the distance test cuts the corners
        // to a hexagon: column 0 keeps 3, 5, 7 and 9, column 3 the even values from 0 to 12, which
        // makes 37 cells in all.
        for (int x = 0; x <= 6; x++)
            for (int y = 0; y <= 12; y++)
                if ((x + y) % 2 == 1 && Math.Abs(y - 6) <= 6 - Math.Abs(x - 3))
                {
                    var at = CellPosition(x, y);
                    cells.Add(UI.Image(SpriteManager.GetMonsterChess("MonsterChess_Cell")).Size(104, 90).Named($"{x},{y}")
                        .Tappable(out ButtonCtrl _).At(at.X, at.Y));
                }
        var star = Kit.Icon("star", 44);
        var coinArt = SpriteManager.GetUICommon($"{Const.Goods.MonsterChessCoin}");
        SceneObject scoreEnd, coinEnd;

        var header = UI.Panel(
            Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue).Named("Back").Anchor(Edge.TopLeft, 20, -20),
            Kit.IconButton(out panel.InfoBtn, "info", Ramp.Purple, 80).Anchor(Edge.TopRight, -20, -24),
            Kit.Ribbon(out panel.TitleText, width: 420).Anchor(Edge.Top, 0, -24),
            Kit.Countdown(out panel.TimeCtrl, TimeCountDownCtrl.TimeCountDownType.eMiddle).Anchor(Edge.Top, 0, -128),
            UI.Row(Theme.Gap,
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MonsterChessPower}")).Size(44), Kit.Text(out panel.PowerText, Theme.Label),
                    Kit.Icon("plus", 32)).Named("Energy").Tappable(out panel.PowerBtn),
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MonsterChessSuperMerge}")).Size(44),
                    Kit.Text(out panel.SuperMergeCountText, Theme.Label)),
                Kit.Pill(star.Ref(out scoreEnd), Kit.Text(out panel.TotalStarCountText, Theme.Label))).Anchor(Edge.Top, 0, -184),
            UI.Row(Theme.SmallGap, UI.Row(0).Ref(out panel.ChessController.MonsterRoot).Size(160, 88).Scaled(0.6f),
                UI.Column(0, Kit.Text(out panel.DescText, Theme.Small).Wrap().MaxSize(420),
                    Kit.Text(out panel.MonsterTipsText, Theme.Tiny.In(Ramp.Gold.Light())).Wrap().MaxSize(420).Ref(out panel.MonsterTipsRoot)))
                .Anchor(Edge.Top, 0, -238));

        // The children go from back to front: board art, cells, pieces, effects, start button. The
        // art and the effect layer are untouchable, so they take no taps.
        var field = UI.Panel(
            UI.Image(SpriteManager.GetMonsterChess("MonsterChess_Board")).Size(648, 672).Untouchable(),
            UI.Panel(cells.ToArray()).Ref(out board.ItemRoot),
            UI.Panel().Ref(out board.MonsterChessRoot),
            UI.Panel().Ref(out board.EffectNode).Size(0).Untouchable().At(0, 0)
                .Holding(Kit.Text(out board.AddScoreText, Theme.Banner.In(Ramp.Gold.Light())).At(0, 0).Hidden()),
            Kit.Button(out panel.StartBtn, out panel.StartText, Ramp.Gold).Size(280, 96).Named("ChessStart")).Size(600, 640).Anchor(Edge.Top, 0, BoardTop - 20);

        // The box and the bar segment are hidden models that RefreshBox clones for the score rows.
        // Each clone's own component is looked up there, so the ones made here are discarded.
        var box = BoxItemCtrl.Compose(out _, 84).Hidden();
        var segment = UI.Panel(Kit.Bar(out ProgressCtrl _, Ramp.Gold, 100)).Size(100, 36).Hidden();
        var bottom = Kit.NightPlate(
            UI.Row(Theme.Gap,
                UI.Column(4, UI.Row(0).Ref(out panel.BoxRoot).Height(104), UI.Row(0).Ref(out panel.SliderRoot).Height(36)).Grow(),
                UI.Column(2, Kit.Item(out panel.ScoreRewardItem, 84), Kit.Text(out panel.ScoreRewardText, Theme.Tiny))).Stretch(),
            UI.Row(Theme.SmallGap,
                Kit.IconButton(out panel.TaskBtn, "scroll", Ramp.Purple).WithRedDot(out panel.TaskRedCtrl).Holding(Caption(out panel.TaskText)),
                Kit.IconButton(out panel.ExchangeBtn, "shop", Ramp.Purple).WithRedDot(out panel.ExchangeRedCtrl)
                    .Holding(Caption(out panel.ExchangeText)).Ref(out coinEnd),
                Kit.IconButton(out panel.GiftPackBtn, "gift", Ramp.Purple).WithRedDot(out panel.GiftRedCtrl).Holding(Caption(out panel.GiftPackText)),
                Kit.IconButton(out panel.MergeRewardBtn, "trophy", Ramp.Purple).WithRedDot(out panel.MergeRewardRedCtrl)
                    .Holding(Caption(out panel.MergeRewardText)),
                UI.Panel(Kit.Button(out board.SuperMergeBtn, out panel.SuperMergeText, Ramp.Blue).Size(170, 88),
                    Kit.RoundButton(out board.SuperMergeAddBtn, "plus", Ramp.Green).Scaled(0.7f).Anchor(Edge.TopRight, 14, 14)).Size(170, 94)))
            .Width(680).Anchor(Edge.Bottom, 0, 16);

        // The mask comes last so that it covers the whole page while it is shown.
        var page = UI.Panel(
            UI.Image(SpriteManager.GetMonsterChess("MonsterChess_Back")).Fill(),
            header, field, bottom,
            UI.Panel(box, segment, MonsterChessItemCtrl.Compose(out board.ItemCtrl).Hidden()).Ref(out board.ItemPoolRoot).Size(0).Hidden(),
            UI.Image(Kit.IconArt("star")).Size(40).Untouchable().Hidden().Ref(out var scoreToken),
            UI.Image(coinArt).Size(40).Untouchable().Hidden().Ref(out var coinToken),
            Kit.TapArea(out ButtonCtrl _).Fill().Ref(out board.MaskObj).Hidden());
        (panel.BoxItem, panel.SliderObj) = (box, segment);
        // Both lists keep the same order, score first and coin second: the star token goes with
        // the star pill, the coin token with the exchange button.
        board.FliyItemGoList.AddRange([scoreToken, coinToken]);
        board.FliyEndGoList.AddRange([scoreEnd, coinEnd]);
        return page.With(board);
    }

    private static SceneObject Caption(out ZupText text) => Kit.Text(out text, Theme.Tiny).Shrink(12).MaxSize(96).Pinned(Edge.Bottom, 0, 8);
}
