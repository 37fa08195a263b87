/*
 * Exercises GemStoneManager and the compose panel against scripted server answers. A typical test
 * puts table rows in place, logs in with the jewels, carvings and items it needs, and queues an
 * answer with Server.Then before it makes the request that takes it. Settle then lets the exchange
 * finish, and the test checks the manager's state, the panel or the reported events. Events()
 * quits the game before it reads the report file, so whatever needs the running game is checked
 * before that call.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

public sealed class GemComposeTests : PossessionsTest
{
    [Fact]
    public void AOneKeyComposeReportsTheRecipeOfEveryJewelMadeAlsoOnesUsedOnTheWay()
    {
        // Merge holds the ingredient's id and the count for one result: three rubies make one Ruby
        // + 1, and two of those make one Ruby + 2.
        Tables.Put(
            new TableJewel { id = Ruby + 1, Type = 1, Level = 2, Merge = [Ruby, 3] },
            new TableJewel { id = Ruby + 2, Type = 1, Level = 3, Merge = [Ruby + 1, 2] });
        LogIn(new() { JewelDtos = { new JewelDto { ConfigId = Ruby, Count = 6 } } });
        // The rewards name both levels made, though the two Ruby + 1 are used up again and end at
        // count 0. The cost has to be worked out from the rewards and their recipes, because the
        // login held no Ruby + 1 whose count could drop.
        var made = new CommonData
        {
            Reward = { new RewardDto { ConfigId = Ruby + 1, Count = 2 }, new RewardDto { ConfigId = Ruby + 2, Count = 1 } },
            UpdateJewelDtos =
            {
                new JewelDto { ConfigId = Ruby, Count = 0 }, new JewelDto { ConfigId = Ruby + 1, Count = 0 },
                new JewelDto { ConfigId = Ruby + 2, Count = 1 },
            },
        };
        Server.Then(new JewelComposeMultipleResponse { CommonData = made });
        GemStoneManager.Instance.RequestJewelComposeMultipleRequest(3, null, null);
        Settle();

        var cost = Events().Single(line => Named(line, "cost"))["properties"]!;
        // Two Ruby + 1 at three rubies each give 6, and one Ruby + 2 at two Ruby + 1 gives 2. The
        // comparison is on the JSON text, so the order of the entries and of their fields counts
        // too.
        Assert.Equal("""[{"id":9100001,"count":6},{"id":9100002,"count":2}]""", cost["jewelry_list"]!.ToJsonString());
    }

    [Fact]
    public void JewelsSortByHigherLevelThenSmallerIdAndNeverCompareEqual()
    {
        var gems = GemStoneManager.Instance;
        // Two jewels share level 2 and differ by id, which brings the id rule into play; the third
        // has the largest id but the higher level, so it must still come first.
        JewelData low = new() { Id = 5, Level = 2 }, lowSmaller = new() { Id = 3, Level = 2 }, high = new() { Id = 9, Level = 3 };

        // A negative result puts the first argument ahead. The last pair compares a jewel with
        // itself and gets 1, so a caller cannot use 0 to recognise the same jewel.
        Assert.Equal([-1, 1, -1, 1], [gems.SortJewelData(high, low), gems.SortJewelData(low, lowSmaller),
            gems.SortJewelData(lowSmaller, low), gems.SortJewelData(low, low)]);
    }

    /// <summary>A refused compose is reported, with the code only where the cost is, and the panel hears nothing.</summary>
    [Fact]
    public void ARefusedComposeIsOnlyReported()
    {
        Tables.Put(new TableJewel { id = Ruby + 1, Type = 1, Level = 2, Merge = [Ruby, 3] });
        LogIn(new() { JewelDtos = { new JewelDto { ConfigId = Ruby, Count = 3 } } });
        // A code other than 0 makes the answer a refusal, and it carries no common data.
        Server.Then(new JewelComposeSingleResponse { Code = 5 });
        List<string> heard = [];
        // Both callbacks write to the same list, so an empty list shows that neither the success
        // nor the error path reached the caller.
        GemStoneManager.Instance.RequestJewelComposeSingleRequest(Ruby + 1, _ => heard.Add("made"), error => heard.Add($"{error.Code}"));
        Settle();
        ForgiveErrors();

        Assert.Empty(heard);
        var events = Events();
        Assert.Equal("5", $"{events.Single(line => Named(line, "cost"))["properties"]!["error_code_str"]}");
        // Interpolating a missing node also gives an empty text, so this holds whether the
        // property is empty or absent.
        Assert.Equal("", $"{events.Single(line => Named(line, "get"))["properties"]!["error_code_str"]}");
        Assert.Equal("GemStoneComBine", $"{events.Single(line => Named(line, "gemstones_sys"))["properties"]!["source"]}");
    }

    /// <summary>An upgrade reports the tools it took as the count it had before less the count the answer left.</summary>
    [Fact]
    public void ACarvingUpgradeReportsTheToolsItTook()
    {
        // The row's id is the carving's level: after the rise to level 3 the carving's Cost is
        // read from row 3, which is 5.
        Tables.Put(new TableStoneCarvingUpgrade { id = 1, Cost = 3 }, new TableStoneCarvingUpgrade { id = 3, Cost = 5 });
        LogIn(new()
        {
            StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 2, JewelId1 = Ruby } },
            Items = { Item(Const.Goods.Graver, 10) },
        });
        // The login held 10 gravers and this answer leaves 7, so the reports must say 3. The
        // answer itself does not state the amount taken.
        Server.Then(new StoneCarvingUpgradeResponse
        {
            StoneCarvingDto = new StoneCarvingDto { Type = 1, Level = 3, JewelId1 = Ruby },
            CommonData = new CommonData { Items = { Item(Const.Goods.Graver, 7) } },
        });
        GemStoneManager.Instance.RequestStoneCarvingUpgradeRequest(1, null, null);
        Settle();

        // Level and price come from the answered carving and its row, the graver count from the
        // answer's items. They are read here because Events() below ends the game.
        Assert.Equal((3, 5, 7), (GemStoneManager.Instance.GetStoneCarvingData(1)!.Level, GemStoneManager.Instance.GetStoneCarvingData(1)!.Cost,
            GemStoneManager.Instance.Graver));
        var events = Events();
        var up = events.Single(line => Named(line, "carved_stone_up"))["properties"]!;
        // The reported level is the one reached, not the one left.
        Assert.Equal(("3", "3"), ($"{up["level"]}", $"{up["graver"]}"));
        Assert.Equal("3", $"{events.Single(line => Named(line, "cost"))["properties"]!["graver"]}");
    }

    /// <summary>
    /// The login answer and later common data keep every jewel the server named, also at count 0, and write the device's copy; an
    /// unknown jewel is skipped, and an answer without engraving tools leaves their count.
    /// </summary>
    [Fact]
    public void TheServerAnswersKeepEveryJewelAndTheToolCountAndTheListsLeaveOutTheEmptyAndTheTop()
    {
        // Ruby + 1 gets a level between the ruby's and the top, so the lists below can show both
        // their order and the effect of leaving out the top.
        Tables.Put(new TableJewel { id = Ruby + 1, Type = 1, Level = 2 }, new TableJewel { id = Top, Type = 1, Level = JewelData.MaxLevel });
        // The jewels come in an order that follows neither id nor level, which lets the last
        // assertion tell the kept order from a sorted one. The last of them has no table row.
        LogIn(new()
        {
            JewelDtos =
            {
                new JewelDto { ConfigId = Ruby, Count = 2 }, new JewelDto { ConfigId = Topaz, Count = 1 },
                new JewelDto { ConfigId = Top, Count = 1 }, new JewelDto { ConfigId = Ruby + 1, Count = 1 }, new JewelDto { ConfigId = 9999999, Count = 4 },
            },
            Items = { Item(Const.Goods.Graver, 4) },
        });
        // Topaz drops to 0, which must not remove its record, and the items name diamonds but no
        // gravers.
        Server.Then(new JewelComposeSingleResponse
        {
            CommonData = new CommonData { UpdateJewelDtos = { new JewelDto { ConfigId = Topaz, Count = 0 } }, Items = { Item(Const.Goods.DiamondId, 9) } },
        });
        GemStoneManager.Instance.RequestJewelComposeSingleRequest(Topaz, null, null);
        Settle();

        var gems = GemStoneManager.Instance;
        Assert.Equal(4, gems.Graver);
        // Type 0 asks for every kind and false leaves out the top level. Topaz is missing because
        // its count is 0, and the higher level comes first.
        Assert.Equal([Ruby + 1, Ruby], gems.GetJewelDataListByType(0, false).Select(jewel => jewel.Id));
        // With type 1 and true the list holds rubies alone and begins with the top one.
        Assert.Equal([Top, Ruby + 1, Ruby], gems.GetJewelDataListByType(1, true).Select(jewel => jewel.Id));
        Assert.Equal(($"{Ruby}", 0), (gems.GetJewelData(Ruby).UniqueId, gems.GetJewelData(Topaz).Count));
        // A new manager gets its jewels from the device's copy: Topaz is still there at count 0,
        // the unknown id is not, and the login's order is kept.
        Assert.Equal([Ruby, Topaz, Top, Ruby + 1], GemStoneManager.CreateInstance().JewelDataList.Keys);
    }

    /// <summary>The red dots: a free slot with a jewel of its kind, a higher jewel than the one set, tools for the next level below the top.</summary>
    [Fact]
    public void TheRedDotsOfTheCarvingsShowOnlyPastTheUnlockChapter()
    {
        Tables.Put(new TableJewel { id = Ruby + 1, Type = 1, Level = 2 }, new TableStoneCarvingUpgrade { id = 5, Cost = 3 },
            new TableStoneCarvingUpgrade { id = 6, Cost = 0 });
        // Carving 1 is at the top level with a ruby of level 1; carving 2 is one level below with
        // the level 2 ruby already set. Carving 3 does not exist, the one spare jewel is a level 2
        // ruby, and Topaz is known but at count 0.
        LogIn(new()
        {
            StoneCarvingDtos =
            {
                new StoneCarvingDto { Type = 1, Level = 6, JewelId1 = Ruby }, new StoneCarvingDto { Type = 2, Level = 5, JewelId1 = Ruby + 1 },
            },
            JewelDtos = { new JewelDto { ConfigId = Ruby + 1, Count = 1 }, new JewelDto { ConfigId = Topaz, Count = 0 } },
            Items = { Item(Const.Goods.Graver, 3) },
        });
        var gems = GemStoneManager.Instance;

        // The spare ruby beats the one in carving 1 and merely equals the one in carving 2.
        Assert.Equal([true, false], new[] { 1, 2 }.Select(gems.IsCanChangeJewel));
        // Both ruby slots are taken, and a topaz at count 0 does not count as a jewel for the free
        // topaz slot.
        Assert.Equal([false, false], new[] { 1, 2 }.Select(gems.IsCanUpJewel));
        // Carving 2 has exactly the 3 gravers that row 5 asks. Carving 1 is at the top, and the
        // missing carving 3 answers false instead of failing.
        Assert.Equal([false, true, false], new[] { 1, 2, 3 }.Select(gems.IsCanLevelUpStoneCarving));
        // Carvings 1 and 2 each have a reason for a dot, so the chapter alone decides here. At the
        // unlock chapter itself the answer is still false; the next chapter turns it true.
        foreach (var (chapter, shown) in new[] { (TableUserConfig.GemStoneSystem, false), (TableUserConfig.GemStoneSystem + 1, true) })
        {
            ZupGame.User.chapter.UpdateServerData(new UserChapter { ChapterId = (uint)chapter });
            Assert.True(shown == gems.GetAllRePoint, $"{chapter}");
        }
    }

    private const int Top = 9100015;

    /// <summary>
    /// A line without a name interpolates to an empty text and so does not match, instead of
    /// throwing.
    /// </summary>
    private static bool Named(JsonNode line, string name) => $"{line["name"]}" == name;

    /// <summary>What was reported; the file is complete once the game has quit.</summary>
    private List<JsonNode> Events()
    {
        // Quitting comes first because lines may still be unwritten while the game runs. A test
        // that needs several events keeps the returned list.
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)];
    }

    /// <summary>An inlay or extract changes the extra slot for type 1, else the slot numbered as the jewel's kind, and none beyond the five.</summary>
    [Theory]
    [InlineData(true, Topaz, 0, new[] { Ruby, Topaz, 0, 0, 0 })]
    [InlineData(true, Topaz, 1, new[] { Ruby, 0, 0, 0, Topaz })]
    [InlineData(true, Opal, 0, new[] { Ruby, 0, 0, 0, Opal })]
    [InlineData(true, Onyx, 0, new[] { Ruby, 0, 0, 0, 0 })]
    [InlineData(false, Ruby, 0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(false, Ruby, 1, new[] { Ruby, 0, 0, 0, 0 })]
    public void ASuccessfulInlayOrExtractWritesTheSlotItNames(bool inlay, int jewel, int type, int[] slots)
    {
        // Opal's kind 5 maps to the fifth slot, the same one that type 1 names. Onyx's kind 6 has
        // no slot, so its inlay must leave the carving as it was.
        Tables.Put(new TableJewel { id = Opal, Type = 5, Level = 1 }, new TableJewel { id = Onyx, Type = 6, Level = 1 });
        LogIn(new() { StoneCarvingDtos = { new StoneCarvingDto { Type = 1, Level = 1, JewelId1 = Ruby } } });
        var gems = GemStoneManager.Instance;
        if (inlay)
        {
            // The answer holds no carving, so the slot written can come only from the request's
            // own arguments.
            Server.Then(new JewelInlayResponse());
            gems.RequestJewelInlayRequest(1, jewel, type, null, null);
        }
        else
        {
            Server.Then(new JewelExtractResponse());
            gems.RequestJewelExtractRequest(1, jewel, type, null, null);
        }

        Settle();
        Assert.Equal(slots, gems.GetStoneCarvingData(1)!.JewelIds);
    }

    private const int Opal = 9500001, Onyx = 9600001;

    [Fact]
    public void AChosenFilterKeepsItsNameThroughALanguageChangeWhileTheComposePanelIsOpen()
    {
        LogIn(new());
        var panel = (GemStoneComposeCtrl)Game.Open(WindowID.GemStoneComposPanel)!;
        Game.Run(0.2f);
        panel.ShowType1Btn.onClick!();
        // The event makes the open panel refresh its texts; the label must then name the chosen
        // kind and not fall back to the default filter.
        EventManager.Push(EventType.Global_LanguageUpdate);
        Game.Run(0.2f);

        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("Jewelry_Ruby_show"), panel.ShowTypeDes.Text);
    }

    /// <summary>Two jewels make the next level when its recipe asks two, three when it asks three; short of that the tip.</summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, 1, false)]
    public void TheChosenJewelShowsItsMaterialsAndComposesOnlyWithTheRecipesCount(int need, int owned, bool composes)
    {
        Tables.Put(new TableJewel { id = Ruby + 1, Type = 1, Level = 2, Merge = [Ruby, need] });
        LogIn(new() { JewelDtos = { new JewelDto { ConfigId = Ruby, Count = (uint)owned } } });
        List<string> tips = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var panel = (GemStoneComposeCtrl)Game.Open(WindowID.GemStoneComposPanel)!;
        Game.Run(0.2f);
        // The list also holds cells that are not shown, so the active one with the ruby is picked.
        var cell = panel.ItemsList.Single(item => item.Owner.ActiveSelf && item.Info?.Id == Ruby);
        cell.OnClick!(cell.Info!);

        // The second item appears for a recipe of three, but its mask follows the owned count
        // alone: with need 2 and 2 owned the item is hidden and its mask is still on.
        Assert.Equal((need == 3, owned < 2, owned < 3, !composes, false, true),
            (panel.JewelItem2.Owner.ActiveSelf, panel.JewelItem1.SceneObj_Mask.ActiveSelf, panel.JewelItem2.SceneObj_Mask.ActiveSelf,
                panel.ChooseFiretMask.ActiveSelf, panel.ShowTypeBtn.Owner.ActiveSelf, panel.CombineNode.ActiveSelf));
        // Queued in every case, though a press that is short of jewels ends in the tip.
        Server.Then(new JewelComposeSingleResponse { CommonData = new() });
        panel.ComnineBtn.onClick!();
        Settle();
        Assert.Equal(composes ? [] : [LanguageManager.Instance.GetLanguageByTID("ThanksGiving_Turkey_NotEnoughWarn")], tips);
        // After a compose the reward window shows and the panel goes back to choosing; a refused
        // press leaves the chosen jewel's details in place.
        Assert.Equal((composes, composes, !composes), (Game.IsShown(WindowID.CommonRewardUIPanel), panel.ChoseNode.ActiveSelf, panel.AttrNode.ActiveSelf));
        // The fixture's jewels have no icons.
        ForgiveErrors();
    }
}
