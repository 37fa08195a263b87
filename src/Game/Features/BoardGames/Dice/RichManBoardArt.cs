namespace Corvane.Features.BoardGames;

/// <summary>
/// The dice board's screen as the panel's template builds it: an island in the sea whose road is the track of grids, the big
/// die and the throw in the meadow inside the loop, the board's own header, and the star boxes at the foot.
/// </summary>
internal static class RichManBoardArt
{
    private const int Rows = 7, Cols = 5;

    /// <summary>The board's centre above the screen's: the island's road is drawn round the grids where they lie.</summary>
    private const float BoardY = 44;

    /// <summary>Between the foot of the board and the star boxes, on the island's shore.</summary>
    private const float ShoreY = -386;

    private static Sprite? Art(string name) => SpriteManager.GetUIRichMan(name);

    public static SceneObject Compose(RichManPanelCtrl panel, float cell, float gap)
    {
        float boardWidth = cell * Cols + gap * (Cols - 1), boardHeight = cell * Rows + gap * (Rows - 1);
        var layout = new GridConfig
        {
            rowCnt = Rows,
            colCnt = Cols,
            width = cell,
            height = cell,
            gap = gap,
            xOffset = 0,
            yOffset = (Rows - 1) * (cell + gap),
        };
        var templates = new SceneObject("Templates",
            GridTemplates(layout, cell, gap),
            BoxItemCtrl.Compose(out panel.boxItem, 56),
            UI.Panel(Kit.Bar(out ProgressCtrl _, Ramp.Gold, 80)).Size(80, 24).Ref(out panel.sliderObj)).Hidden();

        var view = new RichManControllerView();
        var controller = panel.controller = new RichManController { controllerView = view };
        view.controller = controller;
        var hero = new RichManPlayer();
        var heroBody = Rig.Graphic("richman/hero");
        hero.rig = heroBody?.Get<Rig>();
        panel.player = hero;
        var train = view.train = Rig.Graphic("richman/train");

        var board = new SceneObject("Board",
                new SceneObject("Map").Size(boardWidth, boardHeight).Ref(out panel.mapRoot),
                DiceSkeletonCtrl.Compose(out panel.mainDiceSkeletonCtrl, 118).At(52, 204),
                UI.Row(0, Kit.Text(out panel.TaskTipText, Theme.Tiny).Wrap().MaxSize(268)).Pad(10, 6, 10, 8).Back(Art("meadow-sign"))
                    .Untouchable().At(0, 100),
                ThrowCluster(panel).At(0, -152),
                new SceneObject("Player", new SceneObject("player", heroBody).Ref(out hero.player)).Size(cell * 0.8f).Untouchable().With(hero),
                Kit.Rays(Ramp.Gold.Base(), cell * 1.6f).Ref(out view.starFx).Hidden(),
                Kit.Glow(Ramp.Blue.Light(), cell * 1.6f).Ref(out view.branchFx).Hidden(),
                Kit.Glow(Ramp.Purple.Light(), cell).Ref(out view.magicFx).Hidden(),
                UI.Image(Art("prisonBars")).Size(cell).With(new ClipPlayer(
                    new Clip("Enter", 0.6f).Track("", Channel.Scale, (0, 1.6f), (0.3f, 0.9f), (0.6f, 1)))).Ref(out view.prisonAnimator).Hidden(),
                new SceneObject("Railway", train).Size(boardWidth, boardHeight).Untouchable().Ref(out view.railwayRoot).Hidden())
            .Size(boardWidth, boardHeight).At(0, BoardY).With(out panel.gridConfig, new GridConfigCtrl { GridConfig = layout })
            .With(controller).With(view);

        // The jail's press sits above the mask that keeps the board still while a throw plays.
        return UI.Panel(
            UI.Image(Art("island")).Fill(),
            board,
            Header(panel),
            Shore(panel),
            Milestones(panel),
            templates,
            Kit.TapArea(out ButtonCtrl _).Fill().Named("ThrowMask").Ref(out panel.mask).Hidden(),
            PrisonOverlay(view));
    }

    /// <summary>One template a kind of grid, each on the face of its kind; the start spans two by two grids.</summary>
    private static SceneObject GridTemplates(GridConfig layout, float cell, float gap)
    {
        float start = cell * 2 + gap;
        var startStars = UI.Row(2, Kit.Icon("star", 34), Kit.Text(out var startCountText, Theme.Label)).At(0, start * 0.36f);
        var startTip = Kit.Text(out var tip, Theme.Label).At(0, -start * 0.3f);
        var starCount = Kit.Text(out var starCountText, Theme.Small).Anchor(Edge.BottomRight, -8, 12);
        var made = new SceneObject("Grids",
            Template(layout, GridType.Start, GridViewBase.Compose(out StartGridView startView, start, "tileStart", startStars, startTip), startView),
            Template(layout, GridType.Reward, GridViewBase.Compose(out GridViewBase reward, cell, null), reward),
            Template(layout, GridType.Branch, GridViewBase.Compose(out BranchGridView branch, cell, "tileBranch"), branch),
            Template(layout, GridType.Railway, GridViewBase.Compose(out GridViewBase railway, cell, "tileRailway"), railway),
            Template(layout, GridType.Magic, GridViewBase.Compose(out MagicGridView magic, cell, "tileMagic"), magic),
            Template(layout, GridType.Prison, GridViewBase.Compose(out PrisonGridView prison, cell, "tilePrison"), prison),
            Template(layout, GridType.Star, GridViewBase.Compose(out StartGridView star, cell, "tileStar", starCount), star),
            Template(layout, GridType.SubGrid, GridViewBase.Compose(out GridViewBase sub, cell, null), sub));
        startView.icon.Owner.Size(cell).At(0, start * 0.04f);
        (startView.Tip, startView.countText, star.countText) = (tip, startCountText, starCountText);
        return made;
    }

    private static SceneObject Template<T>(GridConfig layout, GridType type, SceneObject made, T view) where T : GridViewBase
    {
        layout.gridTemplates.Add(new GridTemplate { gridType = type, gridViewBase = view });
        made.Name = $"Grid{type}";
        return made;
    }

    /// <summary>The board's own header: back, the star total that stars fly to, the title ribbon, the time left and the rules.</summary>
    private static SceneObject Header(RichManPanelCtrl panel)
    {
        var starTarget = UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MonopolyStar}")).Size(44);
        panel.StarTarget = panel.controller.controllerView.rewardTarget = starTarget;
        return UI.Panel(
                UI.Image(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
                Kit.IconButton(out panel.CloseBtn, "back", Ramp.Blue, 72).Named("Back").Anchor(Edge.TopLeft, 16, -10),
                UI.Row(6, starTarget, Kit.Text(out panel.totalStarCountText, Theme.Label)).Pad(10, 0, 22, 0).Height(44).MinSize(150)
                    .Back(Kit.Art("pill")).Anchor(Edge.TopRight, -16, -26),
                Kit.Ribbon(out panel.titleText).Anchor(Edge.Top, 0, -68),
                Kit.Countdown(out panel.LeftTimeText).Anchor(Edge.Top, 0, -150),
                Kit.IconButton(out panel.InfoBtn, "info", Ramp.Purple, 64).Anchor(Edge.TopRight, -20, -112))
            .Fill().Named("Header");
    }

    /// <summary>
    /// The throw in the meadow: the round button with the dice held, which shows once there is a board to throw on, the magic die
    /// with its count, and more dice to buy.
    /// </summary>
    private static SceneObject ThrowCluster(RichManPanelCtrl panel) => UI.Panel(
            UI.Image(Art("roll-button")).Size(184, 190).Named("ThrowDice").Holding(UI.Column(0,
                    Kit.Text(Theme.Banner, "Monopoly_Tips12"),
                    UI.Row(4, UI.Image(Art("die-mini")).Size(34).Ref(out panel.NormalDiceTarget), Kit.Text(out panel.diceCountText, Theme.Label))
                        .Pad(14, 0, 18, 2).Height(44).Back(Art("roll-count")))
                .At(0, 8))
                .Tappable(out panel.throwBtn).Hidden(),
            UI.Image(Kit.Art("round", Ramp.Purple)).Size(64, 68).Named("MagicDice").Holding(
                    UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MagicDice}")).Size(46).At(0, 4).Ref(out panel.MagicDiceTarget),
                    Kit.Text(out panel.magicDiceCountText, Theme.Small).Anchor(Edge.BottomRight, 10, -6))
                .Tappable(out panel.magicDiceBtn).At(-122, -60),
            Kit.IconButton(out panel.buyDiceBtn, "plus", Ramp.Green, 64).Named("BuyDice").At(122, -60))
        .Size(296, 192);

    /// <summary>On the shore below the board: the gift packs with their note, and the switch that skips the board's animations.</summary>
    private static SceneObject Shore(RichManPanelCtrl panel) => UI.Panel(
            UI.Row(Theme.SmallGap,
                    Kit.IconButton(out panel.giftDiceBtn, "gift", Ramp.Pink, 72).WithRedDot(out panel.giftDiceRed),
                    UI.Row(0, Kit.Text(out panel.GiftBtnText, Theme.Tiny).Wrap().MaxSize(176)).Pad(14, 6, 14, 8).Back(Art("meadow-sign")))
                .Anchor(Edge.Left, 20, ShoreY),
            UI.Row(Theme.SmallGap,
                    Kit.Icon("fast", 40),
                    Kit.Text(out panel.SkipAniBtnText, Theme.Small).MaxSize(170),
                    UI.Image(Kit.Art("checkbox")).Size(40).Holding(Kit.Icon("check", 36).Ref(out panel.SkipMark).Hidden()))
                .Pad(16, 0, 12, 0).Height(60).Back(Art("meadow-sign")).Named("fast").Tappable(out panel.SkipAniButton)
                .Anchor(Edge.Right, -20, ShoreY))
        .Fill().Named("Shore");

    /// <summary>The foot of the screen: the tasks, the star boxes over their bars, and the exchange shop.</summary>
    private static SceneObject Milestones(RichManPanelCtrl panel) => UI.Row(10,
            Side(out panel.getDiceBtn, out panel.TaskBtnText, "scroll", out panel.getDiceRed),
            Kit.Plate(
                UI.Row(4).Ref(out panel.boxRoot).Height(96),
                UI.Row(4).Ref(out panel.sliderRoot).Height(24))
                .Width(464).Holding(Kit.Icon("star", 44).Anchor(Edge.BottomLeft, 10, 26)),
            Side(out panel.ExchangeBtn, out panel.ExchangeText, "shop", out panel.ExchangeRed))
        .Anchor(Edge.Bottom, 0, 22);

    private static SceneObject Side(out ButtonCtrl button, out ZupText text, string icon, out RedNodeCtrl dot) =>
        Kit.IconButton(out button, icon, Ramp.Purple, 96).WithRedDot(out dot)
            .Holding(Kit.Text(out text, Theme.Tiny).MaxSize(112).Pinned(Edge.Bottom, 0, 8));

    /// <summary>The jail's overlay: its two dice, the rolls left and the press that rolls them, over a blocker of the whole screen.</summary>
    private static SceneObject PrisonOverlay(RichManControllerView view) => UI.Panel(
            Kit.TapArea(out ButtonCtrl _).Fill().Named("PrisonMask").Ref(out view.mask).Hidden(),
            UI.Panel(
                Kit.Dim(),
                Kit.NightPlate(
                        UI.Row(Theme.Gap, DiceSkeletonCtrl.Compose(out view.prisonDice1, 140), DiceSkeletonCtrl.Compose(out view.prisonDice2, 140))
                            .Height(170),
                        Kit.Text(out view.tipsText2, Theme.Label),
                        Kit.Button(out view.tapPrisonBtn, out view.clickPrisonText, Ramp.Gold).Named("PrisonRoll"))
                    .Pad(40, 72, 40, 44).Width(480)
                    .Holding(Kit.Ribbon(out view.tipsText, width: 360).Anchor(Edge.Top, 0, 40)))
                .Fill().Named("Prison").Ref(out view.prison).Hidden())
        .Fill().Named("PrisonLayer");
}
