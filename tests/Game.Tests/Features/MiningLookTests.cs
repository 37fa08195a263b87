using Corvane.Features.MiniGames;
using Corvane.Features.BoardGames;

namespace Corvane.Game.Tests;

/// <summary>The mine's block looks: which clip of their rig a blow plays, and that the blow's end is told once it has played; and the
/// reward pop-up that follows a blow.</summary>
public sealed class MiningLookTests : GameTest
{
    public static TheoryData<Type, int, string[], int> Blows => new()
    {
        // the look, hits left after the blow, the clips it plays, the sound heard as it lands (0 for none)
        { typeof(MiningGridLookIron), 1, ["Iron2"], 0 },
        { typeof(MiningGridLookSoil), 0, ["soil2"], 4159 },
        { typeof(MiningGridLookStone), 1, ["stone2"], 0 },
        { typeof(MiningGridLookStone), 0, ["stone3"], 4159 },
        { typeof(MiningGridLookBox), 1, ["idle"], 0 },
        { typeof(MiningGridLookBox), 0, ["idle", "finish"], 4161 },
        { typeof(MiningGridLookBigBox), 1, ["open_1"], 0 },
        { typeof(MiningGridLookBigBox), 0, ["open_2"], 4161 },
    };

    [Theory]
    [MemberData(nameof(Blows))]
    public void ABlowPlaysItsClipsInTurnAndEndsOnce(Type kind, int hpAfter, string[] clips, int sound)
    {
        var look = (MiningGridLookBase)Activator.CreateInstance(kind)!;
        Game.Show(() => MiningGridLookBase.Compose(look, 80));
        look.RefreshUi(new MiningBlockDto { BlockHp = 2 });
        var played = new List<string>();
        int ended = 0;
        look.Activate(new MiningBlockDto { BlockHp = hpAfter }, Vector3.Zero, false, () => ended++, null);
        Assert.Equal(sound, new[] { 4159, 4161 }.FirstOrDefault(Sounding));
        for (int frame = 0; frame < 120 && ended == 0; frame++)
        {
            if (look.skeleton!.Player.Current?.Name is { } name && (played.Count == 0 || played[^1] != name))
                played.Add(name);
            Game.Run(1 / 60f);
        }
        Game.Run(1);
        Assert.Equal(clips, played);
        Assert.Equal(1, ended);
    }

    internal static bool Sounding(int id)
    {
        string key = SoundManager.SoundPath + TableManager.Instance.GetTable<TableSound>(id)!.Path;
        return ZupGame.Node.mSoundParent.Children.Any(source => source.Name == key && source.ActiveSelf && source.Get<AudioSource>()!.IsPlaying);
    }

    public static TheoryData<int, int, bool, bool, bool, int> CellBlows => new()
    {
        // block row, reward row, by a blast, the look hidden before the blow: whether a blast plays, how many rewards fly
        { 5, 0, true, false, false, 0 },
        { 2, 1, true, false, true, 1 },
        { 2, 1, false, false, false, 1 },
        { 2, 1, false, true, false, 1 },
        { 2, 1, true, true, false, 0 },
        { 4, 6, true, false, false, 0 },
        { 4, 6, false, false, false, 0 },
    };

    /// <summary>A blast plays over a look that shows only, and only a look's hit flies the reward; a plain blow plays over the
    /// cell's look even when it is hidden; a cell without a look just takes its new record.</summary>
    [Theory]
    [MemberData(nameof(CellBlows))]
    public void ACellsBlowPlaysOverItsLookOnly(int block, int reward, bool blast, bool lookHidden, bool blastShown, int flown)
    {
        MiningGridItem cell = null!;
        var controller = new MiningGridController();
        Game.Show(() => UI.Panel(MiningGridItem.Compose(out cell, controller, 80), UI.Panel().Size(80).Ref(out controller.effectNode)));
        int map = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == block && row.RewardId == reward).id;
        cell.SetData(new MiningBlockDto { BlockId = map, BlockStatus = 1, BlockHp = 1 });
        cell.gridDtoNew = new MiningBlockDto { BlockId = map, BlockStatus = 2, BlockHp = 0 };
        if (lookHidden)
            cell.CurLook!.Owner.SetActive(false);
        if (blast)
            cell.UseBoom(false, 0);
        else
            cell.Activate(false, 0);
        bool blasted = false;
        int flying = 0;
        for (int frame = 0; frame < 150; frame++)
        {
            Game.Run(1 / 60f);
            blasted |= cell.Owner.GetAllInChildren<Rig>().Any(rig => rig.Data.Name.EndsWith("blast"));
            flying = Math.Max(flying, controller.effectNode.Children.Count);
        }
        Assert.Equal((blastShown, flown), (blasted, flying));
        Assert.False(cell.gridSkeletonBoom.ActiveSelf);
        Assert.Equal(MiningGridItem.OperatingState.Operated, cell.operatingState);
    }

    /// <summary>A press, a slide and a release place a tool on the cell last entered; the hover follows the pointer whether or not
    /// it is pressed, and leaving the cell forgets it.</summary>
    [Fact]
    public void ThePointerCarriesTheHoverFromCellToCell()
    {
        Game.StartModules();
        var controller = ((MiningMainPanle)Game.Open(WindowID.MiningPanel)!).Main.gridController;
        var (first, second) = (controller.FindGridView(2, 1)!, controller.FindGridView(2, 2)!);

        second.OnPointerEnter(null!);
        Assert.Equal((2, 2), controller._curHoverGridViewIndex);
        second.OnPointerExit(null!);
        Assert.Equal((-1, -1), controller._curHoverGridViewIndex);

        first.OnPointerDown(null!);
        Assert.Equal((true, (2, 1)), (controller._isPointerDown, controller._curHoverGridViewIndex));
        second.OnPointerEnter(null!);
        Assert.Equal((2, 2), controller._curHoverGridViewIndex);
        first.OnPointerUp(null!);
        Assert.Equal((false, (-1, -1)), (controller._isPointerDown, controller._curHoverGridViewIndex));
    }

    /// <summary>With no pickaxe left a tap on a block offers the pickaxes for diamonds, in the player's language, up to what the
    /// run still sells.</summary>
    [Fact]
    public void ATapWithoutAPickaxeOffersWhatTheRunStillSells()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        var mining = MiningManager.Instance;
        var run = TableManager.Instance.GetTableArray<TableMiningBase>()[0];
        (mining.CurDto, mining.PickaxeCount, mining.BuyPickaxeCount) = (new MiningInfoDto { ActivityId = run.ActivityID }, 0, 3);
        int soil = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == 2).id;
        cell.SetData(new MiningBlockDto { BlockId = soil, BlockStatus = 1, BlockHp = 1 });
        cell.OnPointerClick(null!);
        Game.Run(0.5f);

        Assert.True(ZupGame.UI.IsOpened(WindowID.RichManBuyCostItemPanel, out BuyCostItemPanelCtrl? buy));
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID("Tower_Shop_Buytitle"), LanguageManager.Instance.GetLanguageByTID("Adventure_Tips")),
            (buy.TitleText.Text, buy.ContentText.Text));
        Assert.Equal((run.PickaxeLimit - 3, run.PickaxePrice, Const.Goods.PickaxeCount, 0), (buy.transfer!.MaxCount, buy.transfer.UnitPrice,
            buy.transfer.DropItemData!.DropId, buy.transfer.DropItemData.DropCount));
    }

    /// <summary>The two tasks that the playback does without: one gives a cell its record in a step, the other waits to be
    /// finished.</summary>
    [Fact]
    public void TheSpareTasksGiveACellItsRecordInAStepOrWaitUntilFinished()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        int block = TableManager.Instance.GetTableArray<TableMiningMap>()[0].id;
        var record = new MiningBlockDto { PositionX = 3, PositionY = 1, BlockId = block, BlockStatus = 2 };
        Assert.Equal(TaskState.Success, new RefreshGridTask(cell, record).Update(0));
        Assert.Same(record, cell.gridDto);
        var drill = new UseColumnItemTask();
        Assert.Equal(TaskState.Running, drill.Update(1));
        Assert.True(drill.started);
        drill.finished = true;
        Assert.Equal(TaskState.Success, drill.Update(0));
    }


    /// <summary>
    /// A blast lifts the cell's cover even when the record it brings leaves the cover as it was; and a cell that its task saw
    /// through to a dug-out record is idle again, so that the next answer for it plays too.
    /// </summary>
    [Fact]
    public void ABlastLiftsTheCoverAndACellIsIdleOnceItsChangeIsDone()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        int soil = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == 2 && row.RewardId == 0).id;
        cell.SetData(new MiningBlockDto { BlockId = soil, BlockStatus = 0, BlockHp = 1 });
        cell.gridDtoNew = new MiningBlockDto { BlockId = soil, BlockStatus = -1, BlockHp = 1 };
        var blast = new UseAreaItemTask(cell);
        Assert.Equal(TaskState.Running, blast.Update(0));
        Game.Run(0.1f);
        Assert.Equal((TaskState.Success, true), (blast.Update(0), cell.IsLit()));

        (cell.operatingState, cell.gridDtoNew) = (MiningGridItem.OperatingState.Idle, new MiningBlockDto { BlockId = soil, BlockStatus = 2 });
        var dig = new ActivateDivingGridTask(cell, 0, false);
        Assert.Equal(TaskState.Running, dig.Update(0));
        Game.Run(0.1f);
        Assert.Equal((TaskState.Success, MiningGridItem.OperatingState.Idle), (dig.Update(0), cell.operatingState));
    }
    /// <summary>Row 0 is the top row; the grid's own pitch spreads the corners from (-350, 499.5) to (350, -501.5), and the mine's
    /// window keeps its smaller cells inside its frame.</summary>
    [Fact]
    public void TheCellsAreLaidOutFromTheTopRowDown()
    {
        var grid = new MiningGridController();
        Assert.Equal([new(-350, 499.5f), new(350, -501.5f)], [grid.LayoutPosition(0, 0), grid.LayoutPosition(7, 5)]);

        Game.StartModules();
        var window = ((MiningMainPanle)Game.Open(WindowID.MiningPanel)!).Main.gridController;
        Assert.Equal([new(-215, 301), new(215, -301)], [window.LayoutPosition(0, 0), window.LayoutPosition(7, 5)]);
    }

    public static TheoryData<int, int, int, float?, bool, int, bool> Refreshes => new()
    {
        // block row, status, hits left: the hit bar's value (null for none), the shadow, the look that stands for the block, the bomb
        { 7, 1, 2, 2 / 3f, false, 4, false },
        { 3, 1, 1, 0.5f, false, 4, false },
        { 2, 0, 1, null, true, 1, false },
        { 3, 2, 1, null, false, 4, false },
        { 7, 1, 0, null, false, -1, false },
        { 1, 1, 1, null, false, 0, false },
        { 5, 1, 1, null, false, -1, true },
        { 5, 1, 0, null, false, -1, false },
    };

    /// <summary>Only a block of several hits, some left and not dug out, shows its hits; one with none left shows no look and no bomb.</summary>
    [Theory]
    [MemberData(nameof(Refreshes))]
    public void ACellShowsItsBlocksHitsShadowAndLook(int block, int status, int hp, float? bar, bool shadow, int look, bool bomb)
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        int map = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == block).id;
        cell.SetData(new MiningBlockDto { BlockId = map, BlockStatus = status, BlockHp = hp });

        Assert.Equal((bar, shadow, bomb), (cell.hpRoot.ActiveSelf ? cell.hpSlider.Percent : null, cell.shadow.ActiveSelf, cell.itemBoomImange.ActiveSelf));
        Assert.Equal(look < 0 ? null : cell.looks[look], cell.CurLook);
        Assert.Equal(look, Array.FindIndex(cell.looks, shown => shown.Owner.ActiveSelf));
    }

    /// <summary>A relic and the other chest follow their rows even with no hits left; a status of -1 leaves the cover as it was.</summary>
    [Fact]
    public void ARelicAndTheOtherChestFollowTheirRowsAndAStatusOfMinusOneKeepsTheCover()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        var maps = TableManager.Instance.GetTableArray<TableMiningMap>();
        var relic = maps.First(row => row.BlockID == 4 && row.RemainsId > 0);
        cell.SetData(new MiningBlockDto { BlockId = relic.id, BlockStatus = 0, BlockHp = 0 });
        Assert.Equal(cell.relicGo.Select((_, i) => i + 1 == relic.RemainsId), cell.relicGo.Select(picture => picture.ActiveSelf));
        Assert.Equal((false, true), (cell.RewardGo.Any(picture => picture.ActiveSelf), cell.shadow.ActiveSelf));

        cell.SetData(new MiningBlockDto { BlockId = maps.First(row => row.RewardId == 13).id, BlockStatus = -1, BlockHp = 0 });
        Assert.Equal((true, true), (cell.BoxOther.ActiveSelf, cell.shadow.ActiveSelf));
        Assert.All(cell.relicGo, picture => Assert.False(picture.ActiveSelf));
    }

    /// <summary>A tap on the unbreakable block swings the pickaxe and spins the block, and asks the mine for nothing.</summary>
    [Fact]
    public void TappingTheUnbreakableBlockSwingsAndSpinsOnly()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        MiningManager.Instance.PickaxeCount = 2;
        int basalt = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.BlockID == (int)MiningGridType.Basalt).id;
        cell.SetData(new MiningBlockDto { BlockId = basalt, BlockStatus = 1, BlockHp = 1 });
        Game.Run(0.1f);
        cell.OnPointerClick(null!);
        Assert.True(Sounding(4162));
        var played = new List<string>();
        bool swung = false;
        for (int frame = 0; frame < 120; frame++)
        {
            swung |= cell.effectNode.Children.Count > 0;
            if (cell.looks[0].skeleton!.Player.Current?.Name is { } name && (played.Count == 0 || played[^1] != name))
                played.Add(name);
            Game.Run(1 / 60f);
        }

        Assert.True(swung);
        Assert.Empty(cell.effectNode.Children);
        Assert.Equal((true, false), (cell.gridSkeletonPickaxe.IsAlive(), cell.gridSkeletonPickaxe.ActiveSelf));
        Assert.Equal(["Iron1", "Iron2", "Iron1"], played);
        Assert.Equal(2, MiningManager.Instance.PickaxeCount);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(7, false, false)]
    [InlineData(13, true, true)]
    [InlineData(14, false, false)]
    public void AHiddenRewardShowsItsPictureUnlessItsChestIsTheBlocksLook(int rewardId, bool picture, bool otherBox)
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        var map = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.RewardId == rewardId);
        cell.SetData(new MiningBlockDto { PositionX = 3, PositionY = 1, BlockId = map.id, BlockStatus = 1, BlockHp = 1 });

        Assert.Equal(cell.RewardGo.Select((_, i) => i + 1 == rewardId), cell.RewardGo.Select(shown => shown.ActiveSelf));
        Assert.Equal((picture, otherBox), (cell.RewardGo[rewardId - 1].GetInChildren<Image>() != null, cell.BoxOther.ActiveSelf));
    }

    /// <summary>A chest hidden in a block that has a look of its own shows both; the chest stands for the cell.</summary>
    [Fact]
    public void AChestInAnIronBlockShowsBothLooksAndTheChestAnswersTheTap()
    {
        MiningGridItem cell = null!;
        Game.Show(() => MiningGridItem.Compose(out cell, new MiningGridController(), 80));
        var map = TableManager.Instance.GetTableArray<TableMiningMap>().First(row => row.RewardId == 7);
        int block = map.BlockID;
        map.BlockID = (int)MiningGridType.Basalt;
        try
        {
            cell.SetData(new MiningBlockDto { PositionX = 3, PositionY = 1, BlockId = map.id, BlockStatus = 1, BlockHp = 1 });
            Assert.Equal([true, false, true, false, false], cell.looks.Select(look => look.Owner.ActiveSelf));
            Assert.Same(cell.looks[2], cell.CurLook);
        }
        finally
        {
            map.BlockID = block;
        }
    }

    [Fact]
    public void ABlastsRewardShowsEachGoodOnceWithItsWholeCount()
    {
        Game.StartModules();
        const int Ore = Const.Goods.DiamondId, Gold = Const.Goods.CoinId;
        var task = new ShowRewardWindowTask([new(Ore, 1), new(Gold, 50), new(Ore, 2), new(Ore, 1)], 0.1f);
        Assert.Equal(TaskState.Running, task.Update(0.05f));
        Assert.Equal(TaskState.Success, task.Update(0.1f));
        Game.UntilText("Tap to close");
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? panel));
        Assert.Equal([(Ore, 4), (Gold, 50)], panel.Shown.Select(widget => (widget.RewardData!.DropId, widget.RewardData.DropCount)));
    }

    /// <summary>The mine's side buttons carry their names, which the lobby's language gives.</summary>
    [Fact]
    public void TheMinesSideButtonsAreNamed()
    {
        Game.StartModules();
        var main = ((MiningMainPanle)Game.Open(WindowID.MiningPanel)!).Main;
        Assert.Equal(["Store Reward", "Daily Tasks", "Gift Packs", "The Mine"],
            new[] { main.ExchangeBtnText, main.TaskBtnText, main.GiftPackBtnText, main.minmingTitleText }.Select(text => text.Text));
    }

    /// <summary>A blast of twelve different goods fills three rows; the pop-up's hint under them stays clear of the tool counts.</summary>
    [Fact]
    public void ABlastOfManyGoodsKeepsTheHintClearOfTheToolCounts()
    {
        Game.StartModules();
        var mine = (MiningMainPanle)Game.Open(WindowID.MiningPanel)!;
        int[] goods =
        [
            Const.Goods.ExpId, Const.Goods.CoinId, Const.Goods.DiamondId, Const.Goods.PowerId, Const.Goods.SmallKey, Const.Goods.LargeKey,
            Const.Goods.PickaxeCount, Const.Goods.DrillBitCount, Const.Goods.BoomCount, Const.Goods.MinmingCurrency, Const.Goods.TalentStone,
            Const.Goods.WorldBossTicket,
        ];
        ZupGame.UI.ShowReward([.. goods.Select(id => new DropItemData(id, 3))]);
        Game.UntilText("Tap to close");
        Assert.True(ZupGame.UI.IsOpened(WindowID.CommonRewardUIPanel, out CommonRewardUICtrl? panel));

        var hint = Span(panel.m_closeCtrl.Text_Content.Owner.Rect);
        foreach (var tool in new[] { mine.Main.gridController.pickaxeItemToggle, mine.Main.gridController.columnItemToggle, mine.Main.gridController.areaItemToggle })
        {
            var counts = Span(tool.Owner.Rect);
            Assert.True(hint.High <= counts.Low || counts.High <= hint.Low, $"hint {hint} over tool counts {counts}");
        }
    }

    private static (float Low, float High) Span(UiRect rect)
    {
        float a = rect.ScreenPointAt(Vector2.Zero).Y, b = rect.ScreenPointAt(Vector2.One).Y;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
