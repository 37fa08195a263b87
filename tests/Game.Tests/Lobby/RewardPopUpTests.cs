/*
 * Drives the reward pop-ups, the reward square, the bag, collection and material panels and the
 * gold box through a started game, checking both what is on screen and the order in which
 * callbacks and events arrive. The constructor starts the modules before a test's body runs, so a
 * test can edit table rows or player data first and open a window after. Tests about order let
 * close callbacks and event receivers append to one shared list and compare it whole at the end.
 * Waiting for a text stands in for fixed delays: the close prompt tells that a pop-up has finished
 * presenting its rewards.
 */
namespace Corvane.Game.Tests.Lobby;

public sealed class RewardPopUpTests : GameTest
{
    private const int Gold = Const.Goods.CoinId, Diamonds = Const.Goods.DiamondId, NoId = -1, PlainPortrait = 5100002, HiddenPortrait = 5100009;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and holds what that
    /// case alone recorded, in order of arrival.
    /// </summary>
    private readonly List<string> heard = [];

    public RewardPopUpTests() => Game.StartModules();

    /// <summary>
    /// Looked up at each use, hence after the constructor has started the modules; rows changed
    /// through it are the ones the panels read.
    /// </summary>
    private static TableSet Tables => TableManager.Instance.Tables;

    [Theory]
    [InlineData(false, "fly,closed")]
    [InlineData(true, "closed")]
    public void Rewards_appear_before_the_pop_up_can_close_and_then_fly(bool ignoreFly, string expected)
    {
        // Four rewards but two bonus flags: the flags go by position in this list, and a reward
        // past the end of the flags counts as having no bonus.
        var panel = (CommonRewardUICtrl)Game.Open(WindowID.CommonRewardUIPanel, new CommonRewardUICtrl.Transfer
        {
            list = [new(PlainPortrait, 1), new(Gold, 5), new(HiddenPortrait, 1), new(Diamonds, 0)],
            BonusList = [false, true],
            ifIgnoreFly = ignoreFly,
            onClose = () => heard.Add("closed"),
        })!;
        // Checked before any step is run, while the rewards have yet to appear and closing is
        // still barred.
        Assert.False(panel.m_closeCtrl.child.ActiveSelf);
        Game.UntilText("Tap to close");
        // The plain portrait gets no square, yet gold keeps the flag of its own position, 1, and
        // does not slip to that of position 0. A count of 0 does not drop the diamonds.
        Assert.Equal([(Gold, true), (HiddenPortrait, false), (Diamonds, false)],
            panel.Shown.Select(widget => (widget.RewardData!.DropId, widget.BonusObj.ActiveSelf)));

        // Added just before closing, so that gold events from the opening cannot enter the list.
        // The fly must be heard ahead of the close callback, or not at all when it is ignored.
        EventManager.Dispatcher.AddReceiver(EventType.Main_Currency_SetGold, _ => heard.Add("fly"));
        panel.CloseSelf();
        Assert.Equal(expected, string.Join(',', heard));
    }

    [Fact]
    public void Grouped_rewards_come_a_group_at_a_time_with_the_bonus_of_their_group()
    {
        // One flag for two groups: it covers both rewards of the first group, and the second
        // group, having none, shows no bonus. That gives true, true, false over the three squares.
        var panel = (TimesRewardUICtrl)Game.Open(WindowID.TimesRewardUIPanel, new TimesRewardUICtrl.Transfer
        {
            list = [("Round one", [new(Gold, 5), new(Diamonds, 2)]), ("Round two", [new(Gold, 9)])],
            BonusList = [true],
        })!;
        Game.UntilText("Round one");
        Assert.False(Game.Shows("Round two"));
        Game.UntilText("Tap to close");
        Assert.True(Game.Shows("Round two"));
        Assert.Equal([true, true, false], panel.Shown.Select(widget => widget.BonusObj.ActiveSelf));
    }

    /// <summary>
    /// The grid merges by id and lays five to a line, 120 apart: a short line stands centred, longer lists start each line at
    /// the left edge; only more than three lines scroll.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(16)]
    public void The_grid_of_merged_rewards_lays_five_to_a_line_and_scrolls_past_three(int count)
    {
        // Next excludes its upper bound, so a count of 0 becomes 1 to 4, the lengths of a line
        // that is centred.
        int n = count == 0 ? Random.Shared.Next(1, 5) : count;
        // Gold and fifteen more goods drawn like it, all distinct, with one more gold to merge.
        var gold = Tables.Get<TableGoods>(Gold);
        // A lazy query: storing it and reading its ids below each build their own rows. That does
        // no harm, as the ids come out the same both times.
        var others = Enumerable.Range(1, 15).Select(k => new TableGoods { id = Gold + k, Icon = gold.Icon, IconBG = gold.IconBG, Name = gold.Name, GoodType = gold.GoodType });
        Tables.Put(others.ToList());
        // Gold is put in front after the shuffle so that Take cannot cut it; the extra gold added
        // to the transfer then has an entry to merge with.
        var ids = others.Select(row => row.id).OrderBy(_ => Random.Shared.Next()).Prepend(Gold).Take(n).ToList();
        var transfer = new RewardUIPanel.Transfer { type = RewardUIPanel.RewardTitleType.eCombine, list = [.. ids.Select(id => new DropItemData(id, 1)), new(Gold, 2)] };
        var panel = (RewardUIPanel)Game.Open(WindowID.RewardUIPanel, transfer)!;
        Game.Step();

        // The panel empties the list it was handed, so a caller cannot count on its contents after
        // opening.
        Assert.Empty(transfer.list);
        Assert.Equal(n, panel.Shown.Count);
        // Three lines of five hold 15: 7 rewards stay still, while 16 begin a fourth line and
        // scroll.
        Assert.Equal((n > 15, LanguageManager.Instance.GetLanguageByTID("RewardTitle_eCombine")),
            (panel.m_scrollRect.Vertical, panel.Text_Title.Text));
        // Positions in the content's own units, from its centre line and its first line.
        var content = panel.rewardNode.Rect;
        // Content units per screen unit, from the content's width over the distance between its
        // left and right edges on screen. It keeps the expected 120 independent of the screen's
        // scale.
        float unit = content.Width / (content.ScreenPointAt(Vector2.One).X - content.ScreenPointAt(Vector2.Zero).X);
        var first = panel.Shown[0].Owner.Rect.ScreenPointAt(new Vector2(0.5f));
        float centre = (content.ScreenPointAt(Vector2.Zero).X + content.ScreenPointAt(Vector2.One).X) / 2;
        foreach (var (i, square) in panel.Shown.Index())
        {
            var at = (square.Owner.Rect.ScreenPointAt(new Vector2(0.5f)) - new Vector2(centre, first.Y)) * unit;
            // With 3 rewards the line starts at (1 - 3) * 60 = -120 and goes on to 0 and 120. With
            // 7 it starts at -240, and the sixth, i = 5, returns to -240 on the second line, so a
            // short last line is not centred.
            Assert.Equal((n < 5 ? (1 - n) * 60 : -240) + i % 5 * 120, at.X, 0.5f);
            // The integer division gives the line number. Abs leaves the direction of the screen's
            // vertical axis out of the check.
            Assert.Equal(120f * (i / 5), Math.Abs(at.Y), 0.5f);
        }
    }

    [Theory]
    [InlineData(false, "UIReward OnShow mData == null")]
    [InlineData(true, "UIReward OnShow m_transfer.type == RewardTitleType.eInvalid")]
    public void The_grid_without_a_transfer_or_a_type_says_so_and_shows_nothing(bool withTransfer, string failure)
    {
        Game.ExpectError(failure);
        // The transfer sets no type, so it keeps the enum's default, which the panel reports as
        // eInvalid; the null case stops at the missing data instead.
        var panel = (RewardUIPanel)Game.Open(WindowID.RewardUIPanel, withTransfer ? new RewardUIPanel.Transfer { list = [new(Gold, 1)] } : null)!;
        Game.Step();
        Assert.True(Game.Saw(failure) && panel.Shown.Count == 0);
    }

    [Fact]
    public void A_reward_that_comes_while_another_is_shown_follows_it()
    {
        ZupGame.UI.ShowReward([new DropItemData(Gold, 5)], onClose: () => heard.Add("first"));
        // Asked for while the first pop-up is still open, so it has to wait for its turn without
        // replacing that one or losing its callback.
        ZupGame.UI.ShowReward([new DropItemData(Diamonds, 7)], onClose: () => heard.Add("second"));
        Game.UntilText("Tap to close");
        Game.Tap("Tap to close");
        // Both pop-ups carry the same close prompt, so the second is recognised by its count
        // before the next tap.
        Game.UntilText("x 7");
        Game.Tap("Tap to close");
        Game.Run(1);
        Assert.Equal(["first", "second"], heard);
        Assert.False(Game.IsShown(WindowID.CommonRewardUIPanel));
    }

    /// <summary>A journey that may or may not meet a reward on its way taps it away once it says so, as it has no dimmed surround.</summary>
    [Fact]
    public void A_journey_dismissing_a_reward_taps_it_away()
    {
        Game.Show(() => UI.Label(Theme.Label, "Taken"));
        ZupGame.UI.ShowReward([new DropItemData(Gold, 5)], onClose: () => heard.Add("closed"));
        new Script("test.play", ["dismissing CommonRewardUIPanel \"Taken\" 5"]).Play(Game);
        Assert.Equal(["closed"], heard);
    }

    [Fact]
    public void A_reused_square_drops_the_marks_of_its_last_item()
    {
        // Changes the shared gold row, which must happen before SetData reads it. The one widget
        // then goes from frame to gold to diamonds, and after each change the mark of the item
        // before has to be gone.
        Tables.Get<TableGoods>(Gold).SSMark = 1;
        RewardItemCtrl widget = null!;
        Game.Show(() => Kit.Item(out widget));
        widget.SetData(Const.Portrait.PortraitFrameTopOneId, 1);
        Assert.True(widget.PortraitFrameEffectRoot.IsShining);
        widget.SetData(Gold, 1);
        Assert.Equal((false, true), (widget.PortraitFrameEffectRoot.IsShining, widget.petSSBorder.Owner.ActiveSelf));
        widget.SetData(Diamonds, 0);
        Assert.Equal((false, "x 0"), (widget.petSSBorder.Owner.ActiveSelf, widget.countText.Text));
    }

    /// <summary>
    /// Equipment and pets are named by their piece and quality in that quality's colour, the name too unless the square says
    /// otherwise; a rank of 1 has the better mark and a rank of 2 the border instead.
    /// </summary>
    [Theory]
    [InlineData(3010203, true, "EquipName_3010200", false, false)]
    [InlineData(3010203, false, "EquipName_3010200", false, false)]
    [InlineData(3010103, true, "EquipName_3010100", true, false)]
    [InlineData(3010503, true, "EquipName_3010500", false, true)]
    [InlineData(4011101, true, "PetName_4011100", true, false)]
    [InlineData(4012101, false, "PetName_4012100", false, true)]
    public void A_pieces_caption_shows_its_quality_in_colour_and_its_rank_by_a_mark(
        int id, bool nameColoured, string nameKey, bool better, bool border)
    {
        RewardItemCtrl widget = null!;
        Game.Show(() => Kit.NamedItem(out widget));
        widget.ifShowNameTextColor = nameColoured;
        widget.SetData(id, 1);

        // The last two digits of the id are the quality: 3010203 % 100 = 3. The name key has those
        // digits zeroed, giving 3010200.
        var colour = EquipItemData.QualityColors[id % 100];
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID($"Equip_Quality_{id % 100}"), colour),
            (widget.EquipTextQuality!.Text, widget.EquipTextQuality.Color));
        // With colouring switched off, the name has to differ from the quality's colour, while the
        // quality caption keeps it.
        Assert.Equal((LanguageManager.Instance.GetLanguageByTID(nameKey), nameColoured),
            (widget.EquipTextName!.Text, widget.EquipTextName.Color == colour));
        // Ids below 4000000 are equipment here and those above are pets, and the two kinds have
        // separate borders.
        var rim = id < 4000000 ? widget.equipSSBorder : widget.petSSBorder;
        Assert.Equal((better, border), (widget.Image_Better.Owner.ActiveSelf, rim.Owner.ActiveSelf));
        Assert.True(widget.EquipTextRoot!.ActiveSelf && widget.EquipTextQuality.Owner.ActiveSelf);
    }

    [Fact]
    public void A_collections_level_cost_that_the_purse_cannot_pay_is_counted_in_red()
    {
        CollectionManager.Instance.SyncCollections([new CollectionDto { RowId = 110003, CollectionId = 110003, Level = 2 }]);
        KnapsackManager.Instance.SetItemsData([new ItemDto { ItemId = Const.Goods.CollectionCoin, Count = 1_000_000 }]);
        // With no gold but a million collection coins, one cost falls short and the other is
        // covered, so a single refresh shows both colours.
        ZupGame.User.user.Gold = 0;
        var panel = (CollectionDetailPanelCtrl)Game.Open(WindowID.CollectionDetailPanel, Tables.Get<TableCollection>(11000300))!;
        panel.currentTab = 1;
        panel.RefreshTab();
        Assert.Equal((new Color(1, 0, 0, 1), Color.White),
            (panel.UpgradeObj.Matrial1.countText.Color, panel.UpgradeObj.Matrial2.countText.Color));
    }

    [Fact]
    public void The_open_bag_follows_its_items_and_explains_them()
    {
        Game.Open(WindowID.KnapsackPanel);
        // Set after the bag is open, so the square can appear only if the panel follows the
        // change; the empty currency further down takes it away in the same manner.
        KnapsackManager.Instance.SetUserKeysData(new UserCurrency { SmallBoxKey = 3 });
        Game.Tap("x 3");
        Game.UntilText("Silver Key");
        KnapsackManager.Instance.SetUserKeysData(new UserCurrency());
        Game.UntilText("Your bag is empty");
        Assert.False(Game.Shows("x 3"));
    }

    [Fact]
    public void The_most_pressing_material_is_shown_and_its_jump_follows_the_callback()
    {
        EventManager.Dispatcher.AddReceiver(EventType.UIMain_JumpToIndex, evt => heard.Add($"page {evt.GetInt(0)}"));
        // Gold is named first, yet the pop-up asks for gems: the tables' own levels decide, not
        // the order of the arguments.
        ZupGame.UI.OpenPopMaterialNeededPanel(() => heard.Add("callback"), -1, Gold, Diamonds);
        Game.UntilText("Need Gems");
        Game.Tap("Go");
        Assert.Equal(["callback", "page 2"], heard);
    }

    // Of equal levels the first asked for is the one; each way of its row is a cell, and only a way that leads somewhere has a button,
    // which closes the pop-up before the caller hears and the shop is asked for.
    [Fact]
    public void The_first_of_the_most_pressing_materials_lists_its_ways_and_a_jump_closes_the_pop_up_first()
    {
        var (gold, gems) = (Tables.Get<TableGoods>(Gold), Tables.Get<TableGoods>(Diamonds));
        (gold.ProriteLevel, gold.JumpType, gems.ProriteLevel) = (1, [1, 4], 1);
        EventManager.Dispatcher.AddReceiver(EventType.GotoShop, evt => heard.Add($"shop {evt.GetString(0)}"));
        ZupGame.UI.OpenPopMaterialNeededPanel(
            () => heard.Add($"callback, open {ZupGame.UI.IsOpened(WindowID.PopMaterialNeededPanel)}"), NoId, Gold, Diamonds);
        Game.UntilText("Need Gold");

        var cells = Scene.FindAll<JumpCellCtrl>().Where(cell => cell.Owner.ActiveInTree).ToArray();
        Assert.Equal([("Buy it in the shop", true), ("Raise your player level", false)],
            cells.Select(cell => (cell.Describe.PlainText, cell.JumpBtn.Owner.ActiveSelf)));
        Assert.True(Game.Shows("x 0") && Game.Shows("Pays for upgrades"));

        Game.Tap("Go");
        Assert.Equal(["callback, open False", "shop ShopPurchaseDiamondPanel"], heard);
    }

    [Theory]
    [InlineData(false, "Show PopMaterialNeededPanel Fail,Do Not Get ItemData")]
    [InlineData(true, "Show PopMaterialNeededPanel Fail,TableDatas's PrioriteLevel Unexpected")]
    public void A_pop_up_with_no_material_to_name_says_so_and_stays_open_and_empty(bool withList, string failure)
    {
        Tables.Get<TableGoods>(Gold).ProriteLevel = int.MaxValue;
        Game.ExpectError(failure);
        // A null list fails for want of item data; a list holding just gold fails on its level of
        // int.MaxValue.
        Game.Open(WindowID.PopMaterialNeededPanel, new PopMaterialNeededPanelCtrl.Transfer(null, withList ? [new(Gold, 0)] : null));
        Game.Step();

        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel) && Game.Saw(failure));
        Assert.DoesNotContain(Scene.FindAll<JumpCellCtrl>(), cell => cell.Owner.ActiveInTree);
    }

    [Fact]
    public void The_gold_box_counts_what_gold_covers_and_never_draws_an_owned_prop()
    {
        Tables.Clear<TableGoods_propsgord>().Clear<TableGoods_propslevel>();
        Tables.Put(new TableGoods_propsgord { id = 0, gold = 100 }, new TableGoods_propsgord { id = 1, gold = 300 });
        Tables.Put(new TableGoods_propslevel { id = 0, RandomList = [7] }, new TableGoods_propslevel { id = 1, RandomList = [7, 8] });
        var box = new GamePropsManager();
        // Prices add up: 350 pays the first 100 but not the further 300, so the count is 1, and
        // 9999 stops at the two rows there are. A new box draws from the first level's list, which
        // holds 7 alone.
        Assert.Equal((1, 2, 7), (box.GetCanOpenCount(350), box.GetCanOpenCount(9999), box.GetRandomProp()));
        // Owning 7 leaves 8 to be drawn; owning the whole list gives 0, where drawing again could
        // not end.
        Assert.Equal((8, 0), (box.RandomProp([7], [7, 8]), box.RandomProp([7, 8], [7, 8])));

        // An owned prop is drawn again over the whole list: the prop owned is the stream's first pick, and the second pick that
        // falls elsewhere, among all three, is the one given.
        int[] props = [7, 8, 9];
        int seed = Seeds.Engine();
        // Follows the same stream as the box, so nothing else may draw between taking the seed and
        // calling RandomProp.
        var replay = new Random(seed);
        int owned = props[replay.Next(0, 3)], given;
        do
            given = props[replay.Next(0, 3)];
        while (given == owned);
        // The message carries the seed, so that a failing draw can be repeated.
        Assert.True(box.RandomProp([owned], props) == given, $"seed {seed}: owned {owned}, given {given}");
    }
}
