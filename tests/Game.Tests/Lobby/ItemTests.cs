/*
 * Checks the path from an item's id, text or server record to what the player sees and owns: its
 * kind, sprites, name, count, level and place in the bag. The constructor starts the modules, and
 * the tests then work on shared singletons such as the tables, the bag and the signed-in user, so
 * a test that depends on gold, diamonds or bag contents sets them itself first. Tests of refused
 * input read the reported problem back through Diagnostics. Tests of layout show a panel, let the
 * game run for a moment and then compare positions on the screen.
 */
namespace Corvane.Game.Tests.Lobby;

public sealed class ItemTests : GameTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs again before each InlineData
    /// row, not once for the class.
    /// </summary>
    public ItemTests() => Game.StartModules();

    [Fact]
    public void EveryGoodsRowAndCollectionHasItsSpritesAndTexts() => Assert.All(
        TableManager.Instance.GetTableArray<TableGoods>().Select(row => row.id)
            .Concat(TableManager.Instance.GetTableArray<TableCollection>().Select(row => row.id)), id =>
    {
        // Text keys such as EquipName_3010100 contain an underscore, so an underscore in the
        // joined name and description means a raw key came through instead of a translation.
        var item = new DropItemData(id, 1);
        Assert.True(item.TryGetIcon(out var icon, out var frame, out _, out _, out _) && icon != null && frame != null);
        Assert.DoesNotContain("_", item.GetItemName() + item.GetItemDesc());
    });

    /// <summary>
    /// The kind is the id divided by 1,000,000 and rounded down: 1020001 gives 1, 999999 gives 0
    /// and so no kind, 10000005 gives 10 and 100000123 gives 100.
    /// </summary>
    [Theory]
    [InlineData(1020001, ItemType.eCurrency)]
    [InlineData(999999, ItemType.eNone)]
    [InlineData(10000005, ItemType.eMonsterCard)]
    [InlineData(100000123, ItemType.eMonster)]
    public void An_ids_kind_is_its_millions(int id, ItemType kind) => Assert.Equal(kind, DropItemData.GetPropType(id));

    /// <summary>
    /// The millions alone do not settle the sprites: 5000016 and 5200003 share the digit 5 but
    /// differ in how the icon is named and in the background. For 1066001 the icon is 100001, the
    /// same number that its monster's name key carries.
    /// </summary>
    [Theory]
    [InlineData(1066001, "100001", "Fragment_Blue")]
    [InlineData(5000016, "0_5000016", "UICommon_Equip_Gold")]
    [InlineData(5200003, "gasp_pop", "GoodsBg")]
    [InlineData(2000007, "107", "GoodsBg")]
    public void An_items_sprites_are_named_by_its_kind(int id, string icon, string back)
    {
        Assert.True(DropItemData.TryGetIconById(id, out string iconName, out string bgName, out _, out _, out _));
        Assert.Equal((icon, back), (iconName, bgName));
    }

    [Fact]
    public void Names_cut_an_equipments_quality_and_a_fragment_is_named_by_its_monster()
    {
        string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
        // The last two digits of an equipment id are zeroed for its name, so 3010105 looks up
        // EquipName_3010100 and pieces that differ only there share one name.
        Assert.Equal((Text("EquipName_3010100"), Text("MonsterName_100001")),
            (new DropItemData(3010105, 1).GetItemName(), new DropItemData(1066001, 1).GetItemName()));
        // The text form is kind, id, count, with the kind taken from the id.
        Assert.Equal("3,3010102,5", new DropItemData(3010102, 5).ToString());
    }

    [Fact]
    public void An_id_of_no_known_kind_has_no_sprites_and_says_so()
    {
        // GetPropType does give this id a kind, eMonster, but the sprite lookup has no case for
        // it. The out values are still set on failure: an empty icon and the common background
        // name.
        Assert.False(DropItemData.TryGetIconById(100000123, out string icon, out string back, out _, out _, out _));
        Assert.Equal(("", DropItemData.CommonIconName), (icon, back));
        Assert.Contains("100000123", Assert.Single(Diagnostics.Take()).ToString());
    }

    /// <summary>
    /// The number shown is count times multiple, so 2 with a multiple of 3 reads "6". MissOne
    /// leaves out a lone 1, MissAll leaves out even a 5, and ShowAll prints the 1.
    /// </summary>
    [Theory]
    [InlineData(UIItem.CountShowType.MissOne, 1, 1, "")]
    [InlineData(UIItem.CountShowType.MissOne, 2, 1, "2")]
    [InlineData(UIItem.CountShowType.MissAll, 5, 1, "")]
    [InlineData(UIItem.CountShowType.MissOne, 2, 3, "6")]
    [InlineData(UIItem.CountShowType.ShowAll, 1, 1, "1")]
    [InlineData((UIItem.CountShowType)3, 2, 1, "")] // a rule the square does not know leaves its text alone
    public void A_plain_squares_count_follows_its_rule(UIItem.CountShowType rule, int count, int multiple, string shown)
    {
        SceneObject holder = null!;
        // Ref fills holder while Show builds the panel, which is why it can be used as the
        // square's parent right afterwards.
        Game.Show(() => UI.Panel().Size(200).Ref(out holder));
        var square = UIResourceCreator.Instance.GetUIItem()!;
        square.SetParentNormal(holder);
        var ctrl = square.Get<UIItemCtrl>()!;
        ctrl.m_item.SetCountShowType(rule);
        ctrl.SetData(new ItemData(Const.Goods.CoinId, count));
        ctrl.SetMultiple(multiple);
        Assert.Equal(shown, ctrl.m_item.m_countTxt.Text);
    }

    [Fact]
    public void An_equipments_record_names_it_by_its_piece_without_its_quality()
    {
        var row = TableManager.Instance.GetTable<TableEquip>(3010203)!;
        var equip = Assert.IsType<CommonItemEquip>(new ItemData(3010203, 1).CommonData);
        // Name and Desc hold text keys, not translated text. Their number is 3010203 with its last
        // two digits zeroed, while the quality and icon come from the table row of the full id.
        Assert.Equal(("EquipName_3010200", "EquipDescribe_3010200", row.EquipQuality, "equipui", "equipui", $"{row.IconId}"),
            (equip.Name, equip.Desc, equip.Quality, equip.AtlasIcon, equip.AtlasBg, equip.Icon));
    }

    [Theory]
    [InlineData(-5, "_5")]
    [InlineData(2000007, "2000007")]
    public void A_talents_icon_is_named_by_its_row_without_a_minus_sign(int row, string icon)
    {
        var talent = new CommonItemTalent(new TableTalentProp { id = row });
        // Only the icon swaps the minus for an underscore; the name key keeps it, so row -5 has
        // the icon "_5" and the name "TalentName_-5".
        Assert.Equal((icon, "talentui", "Talent_BG_0", $"TalentName_{row}"), (talent.Icon, talent.AtlasBg, talent.IconBg, talent.Name));
    }

    [Theory]
    [InlineData("", "is null.")]
    [InlineData("3,3010102", "is error1.")]
    [InlineData("x,3010102,5", "is error:type.")]
    [InlineData("3,3010102,5.5", "is error:count.")]
    public void AMalformedItemTextIsRefusedWithItsReason(string text, string reason)
    {
        // The malformed entry is passed over and the next one is used. That one shows two more
        // rules: spaces around the fields are ignored, and the written kind 1 gives way to the
        // kind of the id, 3.
        Assert.Equal("3,3010102,5", DropItemDataExt.GetDropItem([text, " 1, 3010102 ,5"])!.ToString());
        Assert.Null(GameUtils.Item.ToDropItemData(text));
        // Single covers both calls above, so the two together may leave just one diagnostic.
        Assert.Contains(reason, Assert.Single(Diagnostics.Take()).ToString());
    }

    [Theory]
    [InlineData("Lv12")]
    [InlineData("Lv120")]
    public void A_level_stays_between_the_marks_of_a_graded_piece(string level)
    {
        // A merge row's id is quality plus level-up group times 1000, so quality 5 in group 2
        // would be row 2005. The search needs a piece whose merge row has a grade above 0, because
        // the grade mark is one of the two edges measured below.
        var graded = TableManager.Instance.GetTableArray<TableEquip>().First(row =>
            TableManager.Instance.GetTableArray<TableEquipMerge>().Any(merge => merge.id == row.EquipQuality + row.LevelUpGroup * 1000 && merge.QualityGrade > 0));
        RewardItemCtrl item = null!;
        Game.Show(() => UI.Panel(Kit.Item(out item, 96)));
        item.SetData(graded.id, 1);
        item.SetLevel(true, level);
        Game.Run(0.1f);

        var (low, high) = item.LevelText.TextOnScreen;
        float typeRight = item.EquipType.Owner.Rect.ScreenPointAt(Vector2.One).X, gradeLeft = item.ImageQualityGrade.Owner.Rect.ScreenPointAt(Vector2.Zero).X;
        // Both marks must be visible, or the edges read above would belong to marks the player
        // does not see.
        Assert.True(item.ImageQualityGrade.Owner.ActiveInTree && item.EquipType.Owner.ActiveInTree);
        // Both ends of the text are checked, since a long level such as "Lv120" could run over the
        // type mark on one side or the grade mark on the other.
        Assert.InRange(low.X, typeRight, gradeLeft);
        Assert.InRange(high.X, typeRight, gradeLeft);
    }

    [Fact]
    public void A_pieces_level_ends_inside_its_square()
    {
        SceneObject holder = null!;
        Game.Show(() => UI.Panel(UI.Panel().Size(EquipOneCtrl.Size).Ref(out holder)));
        var piece = UIResourceCreator.Instance.GetEquipOne(holder);
        piece.TextLevel.Text = "Lv120";
        Game.Run(0.1f);

        var (low, high) = piece.TextLevel.TextOnScreen;
        var rect = piece.Owner.Rect;
        // Only the right end and the low end of the text are held to the square; the other bound
        // of each range is the text's own opposite end.
        Assert.InRange(high.X, low.X, rect.ScreenPointAt(Vector2.One).X);
        Assert.InRange(low.Y, rect.ScreenPointAt(Vector2.Zero).Y, high.Y);
    }

    [Theory]
    [InlineData(1, "EquipUI_BG_Weapon")]
    [InlineData(3, "EquipUI_BG_Cloth")]
    [InlineData(4, "EquipUI_BG_Ornament")]
    [InlineData(6, "EquipUI_BG_Shoes")]
    public void A_piece_without_an_item_shows_the_empty_slot_of_its_wear_type(int wearType, string sprite)
    {
        SceneObject holder = null!;
        Game.Show(() => UI.Panel(UI.Panel().Size(EquipOneCtrl.Size).Ref(out holder)));
        var piece = UIResourceCreator.Instance.GetEquipOne(holder);
        piece.SetIcon(wearType);

        // Same compares references, so this also relies on GetEquipUI returning one and the same
        // sprite object for a name.
        Assert.Same(SpriteManager.GetEquipUI(sprite), piece.ImageIcon.Sprite);
    }

    [Fact]
    public void MergingTakesEachIdAwayAtItsFirstEntryThenFromTheEndForward()
    {
        List<DropItemData> list = [new(1020001, 1), new(1030001, 2), new(1020001, 3), new(1020001, 4)];
        List<DropItemData> merged = [];
        // The log lines written during the merge are captured because the order of removal does
        // not show in the merged result.
        var lines = LibraryLog.During(() => merged = GameUtils.ItemCombine.ToCombineList(list));

        Assert.Equal(["1,1020001,8", "1,1030001,2"], merged.Select(item => item.ToString()));
        // Merging consumes the list it is given, so a caller that still needs the entries must
        // keep a copy.
        Assert.Empty(list);
        const string Removed = "removeListData :";
        // For 1020001 the first entry (1) goes, then the matches from the end: 4, then 3. They add
        // up to 8, and only then is 1030001 taken.
        Assert.Equal(["1,1020001,1", "1,1020001,4", "1,1020001,3", "1,1030001,2"],
            lines.Where(line => line.StartsWith(Removed, StringComparison.Ordinal)).Select(line => line[Removed.Length..]));
    }

    [Fact]
    public void RollingBackShowsEachHeaderCurrencyAsOwnedBeforeItsRewardAndChangesNothingHeld()
    {
        var user = ZupGame.User.user;
        (user.Gold, user.Diamond, user.Power) = (500, 80, 30);
        List<(int Event, int Shown)> heard = [];
        // The receivers are added before the rollback, and each closure keeps its own event id, so
        // heard records which header was told which amount and in what order.
        foreach (int shown in new[] { EventType.Main_Currency_SetGold, EventType.Main_Currency_SetDiamond, EventType.Main_Currency_SetPower })
            EventManager.Dispatcher.AddReceiver(shown, evt => heard.Add((shown, evt.GetInt(0))));
        // The equipment piece has no header currency, so it must raise no event.
        List<DropItemData> rewards = [new(Const.Goods.CoinId, 100), new(3010101, 1), new(Const.Goods.DiamondId, 30), new(Const.Goods.PowerId, 5)];

        GameUtils.Item.RollbackCurrency(rewards);
        // The second call uses the overload for server rewards. It starts from the same purse as
        // the first, so its events must be identical.
        GameUtils.Item.RollbackCurrency(rewards.Select(item => new RewardDto { ConfigId = (uint)item.DropId, Count = (uint)item.DropCount }));

        (int, int)[] once = [(EventType.Main_Currency_SetGold, 400), (EventType.Main_Currency_SetDiamond, 50), (EventType.Main_Currency_SetPower, 25)];
        // Each amount is what is owned less the reward: 500 - 100 = 400, 80 - 30 = 50 and 30 - 5 =
        // 25.
        Assert.Equal([.. once, .. once], heard);
        Assert.Equal((500, 80, 30), (user.Gold, user.Diamond, user.Power));
    }

    // 250 gold and 50 diamonds in the purse; each cost is "id:count" pairs.
    [Theory]
    [InlineData("", true, int.MaxValue)]
    [InlineData("1020001:100", true, 2)]
    [InlineData("1020001:100 1030001:0", true, 0)] // an entry that costs nothing cannot be divided into
    [InlineData("1020001:100 1030001:60", false, 0)]
    [InlineData("1020001:300 1030001:5", false, 0)]
    [InlineData("1030001:5 2999999:1", false, 0)] // what the record does not count is owned 0 times
    public void ACostIsPaidAsManyWholeTimesAsItsScarcestEntryAllows(string cost, bool enough, int times)
    {
        ZupGame.User.SetGold(250);
        ZupGame.User.SetDiamond(50);
        // Dropping empty entries turns the empty cost into an empty list; otherwise int.Parse
        // would fail on it.
        var items = cost.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(':')).Select(pair => new DropItemData(int.Parse(pair[0]), int.Parse(pair[1]))).ToList();

        // The times are the smallest of owned divided by needed, rounded down: 250 / 100 gives 2.
        // With no entries nothing sets a limit, hence int.MaxValue. A zero count makes the two
        // answers differ: the cost is affordable, yet the times are 0.
        Assert.Equal((enough, times), (items.IfUserEnough(), items.GetCanExchangeCount()));
    }

    [Theory]
    [InlineData(1066301, 3)] // an id of the first kind: its hundreds digit
    [InlineData(1999999, 9)]
    [InlineData(3010101, 0)]
    [InlineData(999999, 0)]
    public void AMonstersQualityIsTheHundredsDigitOfAFirstKindId(int id, int quality) =>
        Assert.Equal(quality, DropItemDataExt.GetMonsterQuality(id));

    /// <summary>
    /// A fraction is padded and rounded to exactly two places, so 2.5 reads "2.50" and 0.126 reads
    /// "0.13".
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2.50")]
    [InlineData(0.126f, "0.13")]
    [InlineData(12f, "12")]
    public void AWeightShowsTwoDecimalsOnlyWhenItHasAFraction(float weight, string shown) => Assert.Equal(shown, weight.ToWeightKg());

    [Fact]
    public void MergedCostsAreCheckedAgainstThePurse()
    {
        ZupGame.User.SetGold(250);
        ZupGame.User.SetDiamond(50);
        // The two coin entries become one of 100, which 250 gold covers twice, while 50 diamonds
        // would cover 5 ten times. Measured separately, the coin entry of 60 would seem to allow
        // 4.
        var cost = GameUtils.ItemCombine.ToCombineList([new(1020001, 60), new(1030001, 5), new(1020001, 40)]);

        Assert.Equal(["1,1020001,100", "1,1030001,5"], cost.Select(item => item.ToString()));
        Assert.Equal(2, cost.GetCanExchangeCount());
    }

    [Fact]
    public void TheBagCountsAllGoodsButListsOnlyThoseMarkedForIt()
    {
        var bag = KnapsackManager.Instance;
        bag.SetItemsData([new() { ItemId = Const.Goods.ExpId, Count = 4 }, new() { ItemId = 1999999, Count = 1 }]);
        bag.SetUserKeysData(new() { SmallBoxKey = 3, LargeBoxKey = 1 });
        // The change replaces the whole key record, so LargeBoxKey, left at its default here,
        // drops from 1 to 0.
        bag.OnKnapsackUserCurrentChange(new() { SmallBoxKey = 2 });

        Assert.Equal([(Const.Goods.SmallKey, 2)], bag.SortedKnapsackItems.Select(item => (item.KnapsackId, item.KnapsackCount)));
        Assert.Equal((4, 0), (bag.GetItemCount(Const.Goods.ExpId), bag.GetItemCount(Const.Goods.LargeKey)));
    }

    [Fact]
    public void The_bag_lists_the_first_record_of_an_id_counts_the_last_and_an_answer_sets_both()
    {
        var bag = KnapsackManager.Instance;
        int key = Const.Goods.SmallKey;
        // Joining the counts makes a double listing visible as "2,7" and an absent item as an
        // empty text.
        string Listed() => string.Join(',', bag.SortedKnapsackItems.Where(item => item.KnapsackId == key).Select(item => item.KnapsackCount));
        bag.SetItemsData([new() { RowId = 1, ItemId = (uint)key, Count = 2 }, new() { RowId = 2, ItemId = (uint)key, Count = 7 }]);
        Assert.Equal(("2", 7), (Listed(), bag.GetItemCount(key)));

        // The answer names row 2, yet the listed entry, which showed the count of row 1, changes
        // too. A count of 0 then takes the item off the list.
        bag.OnKnapsackItemChange([new() { RowId = 2, ItemId = (uint)key, Count = 4 }]);
        Assert.Equal(("4", 4), (Listed(), bag.GetItemCount(key)));
        bag.OnKnapsackItemChange([new() { RowId = 2, ItemId = (uint)key, Count = 0 }]);
        Assert.Equal(("", 0), (Listed(), bag.GetItemCount(key)));
    }

    /// <summary>
    /// Key, sign and number must be parted by spaces, and only plus and minus are accepted. The
    /// sign goes into the value, and a percentage is multiplied by 100 with the rest dropped: - 2.5
    /// gives -250 and 0.125 gives 12. The verbatim string holds a backslash and an n, not a line
    /// break.
    /// </summary>
    [Theory]
    [InlineData("Attack + 5", 5L, false)]
    [InlineData("Attack% - 2.5", -250L, true)]
    [InlineData("Attack% + 0.125", 12L, true)]
    [InlineData("Attack +5", null, false)]
    [InlineData("Attack * 5", null, false)]
    [InlineData(@"Attack\n + 5", null, false)]
    public void A_bonus_text_is_a_key_a_sign_and_a_number_in_hundredths_for_a_percentage(string text, long? value, bool percent)
    {
        var data = GameUtils.GetGoodData(text);
        Assert.Equal(value, data?.value);
        if (data == null)
            Assert.Contains(text, Assert.Single(Diagnostics.Take()).ToString());
        else
            Assert.Equal(percent, data.percent);
    }

    [Fact]
    public void A_bonus_reads_with_its_sign_and_a_zero_one_with_a_minus()
    {
        string attack = LanguageManager.Instance.GetLanguageByTID("Attr_Attack");
        Assert.Equal($"{attack} +5", GameUtils.GetGoodShowData("Attack + 5")!.GetAttributeString());
        Assert.Equal($"{attack} -3", GameUtils.GetGoodShowData("Attack - 3")!.GetAttributeString());
        // The text says plus, but the symbol follows the value, and only a value above zero gets a
        // plus.
        Assert.Equal("-", GameUtils.GetGoodShowData("Attack + 0")!.symbol);
    }

    // Goods show a count from two on; equipment carries a level plate, shown only with the server's record of the piece.
    [Theory]
    [InlineData(1020001, 1, null, "", null)]
    [InlineData(1020001, 2, null, "2", null)]
    [InlineData(3010105, 1, 7, "", "Lv.7")]
    [InlineData(3010105, 1, null, "", null)]
    public void An_item_square_shows_what_its_kind_shows(int id, int count, int? pieceLevel, string countText, string? plate)
    {
        var square = UIResourceCreator.Instance.GetUIItem()!.Get<UIItemCtrl>()!;
        var item = new ItemData(id, count);
        // The server's record travels as the square's extra argument; without a level there is
        // none and args stays null.
        object? args = pieceLevel is { } level ? new EquipmentDto { Level = (uint)level } : null;
        var tapped = new List<object?>();
        square.onClick += (_, _, given) => tapped.Add(given);

        square.SetData(item, args);
        square.OnInit();
        square.m_item.m_button.onClick!();

        Assert.Equal(countText, square.m_item.m_countTxt.Text);
        Assert.Equal(plate != null, square.m_item.m_equipNode.ActiveSelf);
        // Equipment has its level text even while the plate is hidden, and it then reads "Lv.1".
        // Goods have no equipment part at all, so the result is null.
        Assert.Equal(id > 3000000 ? plate ?? "Lv.1" : null, square.m_item.m_equip?.Text_Level.Text);
        // One tap must give exactly one call, carrying the very argument passed to SetData, null
        // included.
        Assert.Equal(new[] { args }, tapped);
        square.SetMultiple(3);
        // Once a multiple is set, equipment shows a count as well: one piece times 3 reads "3".
        Assert.Equal($"{3 * count}", square.m_item.m_countTxt.Text);
    }

    [Fact]
    public void An_item_square_refuses_a_kind_it_cannot_show()
    {
        // The id has a known kind, eMonsterCard, but the square has no display for it. The refusal
        // is both reported as an error and thrown, so the expected error is announced before the
        // call.
        Game.ExpectError("ItemType Not Support == 10000005");
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            UIResourceCreator.Instance.GetUIItem()!.Get<UIItemCtrl>()!.SetData(new ItemData(10000005, 1)));
    }
}
