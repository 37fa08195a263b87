namespace Corvane.Features.BoardGames;

/// <summary>The dice board's screen as the panel's template builds it: the layout, the grid templates, the board and its effects.</summary>
internal static class RichManBoardArt
{
    private const int Rows = 7, Cols = 5;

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
        var startCount = Kit.Text(out var startCountText, Theme.Label).At(0, -cell * 0.55f);
        var startTip = Kit.Text(out var tip, Theme.Tiny).At(0, cell * 0.62f);
        var starCount = Kit.Text(out var starCountText, Theme.Small).At(0, -cell * 0.32f);
        var templates = new SceneObject("Templates",
            Template(layout, GridType.Start, GridViewBase.Compose(out StartGridView start, cell * 2 + gap, startCount, startTip), start),
            Template(layout, GridType.Reward, GridViewBase.Compose(out GridViewBase reward, cell), reward),
            Template(layout, GridType.Branch, GridViewBase.Compose(out BranchGridView branch, cell), branch),
            Template(layout, GridType.Railway, GridViewBase.Compose(out GridViewBase railway, cell), railway),
            Template(layout, GridType.Magic, GridViewBase.Compose(out MagicGridView magic, cell), magic),
            Template(layout, GridType.Prison, GridViewBase.Compose(out PrisonGridView prison, cell,
                UI.Image(SpriteManager.GetUIRichMan("prisonBars")).Size(cell * 0.8f).Untouchable()), prison),
            Template(layout, GridType.Star, GridViewBase.Compose(out StartGridView star, cell, starCount), star),
            Template(layout, GridType.SubGrid, GridViewBase.Compose(out GridViewBase sub, cell), sub),
            BoxItemCtrl.Compose(out panel.boxItem, 60),
            UI.Panel(Kit.Bar(out ProgressCtrl _, Ramp.Gold, 88)).Size(88, 24).Ref(out panel.sliderObj)).Hidden();
        (start.Tip, start.countText, star.countText) = (tip, startCountText, starCountText);

        var view = new RichManControllerView();
        var controller = panel.controller = new RichManController { controllerView = view };
        view.controller = controller;
        var hero = new RichManPlayer();
        var heroBody = Rig.Graphic("richman/hero");
        hero.rig = heroBody?.Get<Rig>();
        panel.player = hero;
        var train = view.train = Rig.Graphic("richman/train");
        var starTarget = UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MonopolyStar}")).Size(40);
        panel.StarTarget = view.rewardTarget = starTarget;

        var board = new SceneObject("Board",
                UI.Image(SpriteManager.GetUIRichMan("boardBg")).Size(boardWidth + 40, boardHeight + 40),
                new SceneObject("Map").Size(boardWidth, boardHeight).Ref(out panel.mapRoot),
                DiceSkeletonCtrl.Compose(out panel.mainDiceSkeletonCtrl, 130).At(0, (cell + gap) * 1.75f),
                Kit.Text(out panel.TaskTipText, Theme.Tiny).Wrap().MaxSize(cell * 3).At(0, (cell + gap) * 0.8f),
                ThrowCluster(panel, cell).At(0, -(cell + gap) * 1.5f),
                new SceneObject("Player", new SceneObject("player", heroBody).Ref(out hero.player)).Size(cell * 0.8f).Untouchable().With(hero),
                Kit.Rays(Ramp.Gold.Base(), cell * 1.6f).Ref(out view.starFx).Hidden(),
                Kit.Glow(Ramp.Blue.Light(), cell * 1.6f).Ref(out view.branchFx).Hidden(),
                Kit.Glow(Ramp.Purple.Light(), cell).Ref(out view.magicFx).Hidden(),
                UI.Image(SpriteManager.GetUIRichMan("prisonBars")).Size(cell).With(new ClipPlayer(
                    new Clip("Enter", 0.6f).Track("", Channel.Scale, (0, 1.6f), (0.3f, 0.9f), (0.6f, 1)))).Ref(out view.prisonAnimator).Hidden(),
                new SceneObject("Railway", train).Size(boardWidth, boardHeight).Untouchable().Ref(out view.railwayRoot).Hidden())
            .Size(boardWidth + 40, boardHeight + 40).With(out panel.gridConfig, new GridConfigCtrl { GridConfig = layout })
            .With(controller).With(view);
        _ = templates;

        var page = Kit.Page(out panel.titleText, out panel.CloseBtn,
            UI.Row(Theme.Gap,
                Kit.Countdown(out panel.LeftTimeText),
                Kit.Pill(starTarget, Kit.Text(out panel.totalStarCountText, Theme.Label))),
            UI.Stack(UI.Row(4).Ref(out panel.sliderRoot).At(-44, -6), UI.Row(4).Ref(out panel.boxRoot)).Size(boardWidth, 84),
            board,
            UI.Row(Theme.SmallGap,
                Tool(out panel.getDiceBtn, out panel.TaskBtnText, "scroll", Ramp.Blue, out panel.getDiceRed),
                Tool(out panel.giftDiceBtn, out panel.GiftBtnText, "gift", Ramp.Pink, out panel.giftDiceRed),
                Tool(out panel.ExchangeBtn, out panel.ExchangeText, "shop", Ramp.Green, out panel.ExchangeRed),
                UI.Column(2, Kit.IconButton(out panel.InfoBtn, "info", Ramp.Purple, 80)).Width(112).Height(150).Align(Edge.Top),
                UI.Column(2, Kit.IconButton(out panel.SkipAniButton, "fast", Ramp.Stone, 80)
                        .Holding(Kit.Icon("check", 40).Pinned(Edge.TopRight, -4, -4).Ref(out panel.SkipMark).Hidden()),
                    Kit.Text(out panel.SkipAniBtnText, Theme.Tiny).Wrap().MaxSize(108)).Width(112).Height(150).Align(Edge.Top)));
        // The jail's press sits above the mask that keeps the board still while a throw plays.
        return page.Holding(templates)
            .Holding(Kit.TapArea(out ButtonCtrl _).Fill().Named("ThrowMask").Ref(out panel.mask).Hidden())
            .Holding(PrisonOverlay(view));
    }

    private static SceneObject Template<T>(GridConfig layout, GridType type, SceneObject made, T view) where T : GridViewBase
    {
        layout.gridTemplates.Add(new GridTemplate { gridType = type, gridViewBase = view });
        made.Name = $"Grid{type}";
        return made;
    }

    private static SceneObject Tool(out ButtonCtrl button, out ZupText text, string icon, Ramp ramp, out RedNodeCtrl dot) =>
        UI.Column(2, Kit.IconButton(out button, icon, ramp, 80).WithRedDot(out dot), Kit.Text(out text, Theme.Tiny).Wrap().MaxSize(108)).Width(112)
            .Height(150).Align(Edge.Top);

    /// <summary>The throw button with the dice held, the magic die with its count, and the purchase of more dice.</summary>
    private static SceneObject ThrowCluster(RichManPanelCtrl panel, float cell) => UI.Row(6,
        UI.Image(SpriteManager.GetUICommon($"{Const.Goods.MagicDice}")).Size(46).Ref(out panel.MagicDiceTarget).Tappable(out panel.magicDiceBtn)
            .Named("MagicDice").Holding(Kit.Text(out panel.magicDiceCountText, Theme.Tiny).Pinned(Edge.Bottom, 0, -14)),
        Kit.Button(out panel.throwBtn, Ramp.Gold,
            UI.Image(SpriteManager.GetUICommon($"{Const.Goods.NormalDice}")).Size(40).Ref(out panel.NormalDiceTarget),
            Kit.Text(out panel.diceCountText, Theme.Small)).Named("ThrowDice").MinSize(0).Pad(8, 2, 8, 12).Size(cell * 3 - 96, 84),
        Kit.IconButton(out panel.buyDiceBtn, "plus", Ramp.Green, 52).Named("BuyDice"));

    /// <summary>The jail's overlay: its two dice, the rolls left and the press that rolls them, over a blocker of the whole screen.</summary>
    private static SceneObject PrisonOverlay(RichManControllerView view) => UI.Panel(
            Kit.TapArea(out ButtonCtrl _).Fill().Named("PrisonMask").Ref(out view.mask).Hidden(),
            UI.Panel(
                Kit.Dim(),
                UI.Column(Theme.Gap,
                    Kit.Text(out view.tipsText, Theme.Title),
                    UI.Row(Theme.Gap, DiceSkeletonCtrl.Compose(out view.prisonDice1, 140), DiceSkeletonCtrl.Compose(out view.prisonDice2, 140)),
                    Kit.Text(out view.tipsText2, Theme.Label),
                    Kit.Button(out view.tapPrisonBtn, out view.clickPrisonText, Ramp.Gold).Named("PrisonRoll")).At(0, 0))
                .Fill().Named("Prison").Ref(out view.prison).Hidden())
        .Fill().Named("PrisonLayer");
}
