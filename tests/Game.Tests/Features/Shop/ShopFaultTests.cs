namespace Corvane.Game.Tests.Features.Shop;

/// <summary>Answers that once jammed the shop: too few daily offers, an offer paid in an unknown way, and a drawn piece whose quality has no reveal of its own.</summary>
public sealed class ShopFaultTests : GameTest
{
    public ShopFaultTests() => Game.StartModules();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheDailyStoreFillsTheSlotsThatHaveAnOfferAndHidesTheRest(int offers)
    {
        var answer = new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) };
        for (uint position = 1; position <= offers; position++)
        {
            answer.DailyStores.Add(position, new DailyStoreDto
            {
                Position = position,
                PriceType = 2,
                Price = 50,
                RewardDto = new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 1000 },
            });
        }

        ShopManager.Instance.Apply(answer);
        var section = Templates.Instantiate<ShopDailyStoreCtrl>("UI/MainUI/StoreUI/ShopDailyStorePanel")!;
        section.OnInit();
        section.OnShow();

        Assert.Equal(Enumerable.Range(0, 3).Select(slot => slot < offers), section.DailyStoreList.Select(slot => slot.Owner.ActiveSelf));
    }

    /// <summary>A slot whose way of paying the game does not know shows no price, not the one it had before, and sells nothing.</summary>
    [Fact]
    public void AnOfferPaidInAnUnknownWayShowsNoPriceAndCannotBeBought()
    {
        var section = Templates.Instantiate<ShopDailyStoreCtrl>("UI/MainUI/StoreUI/ShopDailyStorePanel")!;
        section.OnInit();
        foreach (uint priceType in new uint[] { 2, 5 })
        {
            var answer = new ShopGetInfoResponse { SystemResetTimestamp = (ulong)(GameUtils.TimeMgr.FakeServeUTC + 3600) };
            answer.DailyStores.Add(1, new DailyStoreDto
            {
                Position = 1,
                PriceType = priceType,
                Price = 50,
                RewardDto = new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 1000 },
            });
            ShopManager.Instance.Apply(answer);
            section.OnShow();
        }

        var slot = section.DailyStoreList[0];
        Assert.False(slot.CostText.Owner.ActiveSelf);
        Assert.False(slot.FreeText.Owner.ActiveSelf);
        slot.ChildButton.onClick!();
        Assert.False(ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out UIBase? _));
    }

    /// <summary>A white piece of the small box plays the white light; a quality past purple plays the violet and is logged.</summary>
    [Theory]
    [InlineData(3010200, false)]
    [InlineData(3010106, true)]
    public void EveryPieceIsRevealedToTheEndOfItsClip(int piece, bool logged)
    {
        if (logged)
            Game.ExpectError(MissingClip);
        Game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
        {
            OpenType = OpenRewardTransfor.OpenRewardType.eSmallBox,
            RewardList = [new DropItemData(piece, 1)],
            CoinCount = 80,
        });
        Game.UntilText("Tap to continue", 10);
        Assert.Equal(logged, Diagnostics.Entries.Any(entry => entry.Message == MissingClip));
    }

    private const string MissingClip = "OpenRewardBoxPanel OpenBoxRewardAni == null";

    /// <summary>An item that is no equipment is logged once by the reveal and never reaches the card.</summary>
    [Fact]
    public void AnItemThatIsNoEquipmentStaysOffTheCard()
    {
        Game.ExpectError("ShowEquipOne == is not equip!!! 1020001");
        Game.ExpectError("表格数据不存在 Tableid:62 id:1020001");
        var panel = (OpenRewardBoxPanel)Game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
        {
            OpenType = OpenRewardTransfor.OpenRewardType.eSmallBox,
            RewardList = [new DropItemData(Const.Goods.CoinId, 1)],
        })!;
        Game.UntilText("Tap to continue", 10);
        Assert.False(panel.OpenEquipOneCtrl.Owner.ActiveSelf);
        Assert.DoesNotContain(Diagnostics.Entries, entry => entry.Message.StartsWith("Show Equip One not Equip", StringComparison.Ordinal));
    }

    /// <summary>A draw skipped while its first piece is still being revealed shows that piece's display once, from the grid.</summary>
    [Fact]
    public void ASkipMidRevealLeavesThePiecesDisplayToTheGrid()
    {
        var panel = (OpenRewardBoxPanel)Game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor
        {
            OpenType = OpenRewardTransfor.OpenRewardType.eSmallBox,
            RewardList = [new DropItemData(3010103, 1), new DropItemData(3010200, 1)],
            CoinCount = 160,
        })!;
        Game.Until(() => panel.SkipBtn.Owner.ActiveInTree && panel.OpenEquipOneCtrl.Owner.ActiveSelf && !panel.ContinueBtn.Owner.ActiveSelf, 10);
        panel.SkipBtn.onClick!();

        int displays = 0;
        for (float waited = 0; waited < 4; waited += 0.1f)
        {
            Game.Run(0.1f);
            if (Game.IsShown(WindowID.EquipDisplayPanel))
            {
                displays++;
                ZupGame.UI.CloseUI(WindowID.EquipDisplayPanel);
                Game.Run(0.3f);
            }
        }

        Assert.Equal(1, displays);
        Assert.True(panel.ContinueBtn.Owner.ActiveSelf);
    }

    /// <summary>A pet springs up on its card as it hatches; a piece of equipment stands still on its own.</summary>
    [Fact]
    public void OnlyAPetSpringsUpOnItsCard()
    {
        var piece = new DropItemData(3010200, 1);
        var chest = (OpenRewardBoxPanel)Game.Open(WindowID.OpenRewardBoxPanel, new OpenRewardTransfor { RewardList = [piece] })!;
        var eggs = (OpenRewardPetBoxPanel)Game.Open(WindowID.OpenRewardPetBoxPanel, new OpenRewardPetTransfor { RewardList = [new DropItemData(BluePet, 1)] })!;
        chest.OpenEquipOneCtrl.Owner.SetActive(true);
        eggs.OpenPetOneCtrl.Owner.SetActive(true);
        chest.OpenEquipOneCtrl.ShowEquipOne(piece);
        eggs.OpenPetOneCtrl.ShowPetOne(new DropItemData(BluePet, 1));
        Game.Run(0.05f);

        Assert.Equal(1, chest.OpenEquipOneCtrl.RewardItem.scaleRoot.LocalScale.X);
        Assert.True(eggs.OpenPetOneCtrl.RewardItem.scaleRoot.LocalScale.X < 1);
    }

    /// <summary>A white pet plays the green light and one past purple the violet; both are logged, and both reach the end.</summary>
    [Theory]
    [InlineData(4010100, true)]
    [InlineData(4010104, true)]
    [InlineData(4010102, false)]
    public void EveryPetIsRevealedToTheEndOfItsClip(int pet, bool logged)
    {
        if (logged)
            Game.ExpectError(MissingClip);
        Game.Open(WindowID.OpenRewardPetBoxPanel, new OpenRewardPetTransfor { RewardList = [new DropItemData(pet, 1)], CoinCount = 150 });
        Game.UntilText("Tap to continue", 10);
        Assert.Equal(logged, Diagnostics.Entries.Any(entry => entry.Message == MissingClip));
    }

    private const int BluePet = 4010102, VioletPet = 4010103;

    /// <summary>
    /// Each drawn piece of a reveal lies on a layer of the window's size above the window, which takes the window node's scale
    /// when that is one or more and none when it is less. The pieces keep their own sizes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.8f, 1)]
    [InlineData(1.2f, 1.2f)]
    public void ARevealsLayersTakeTheWindowsSizeAndAScaleOfOneOrMore(float nodeScale, float layerScale)
    {
        var panel = DrawPets(BluePet, VioletPet);
        var node = panel.Parent!.Owner;
        node.LocalScale = new Vector3(nodeScale);
        Assert.Equal(3, panel.RenderParts.Count);
        foreach (var layer in panel.RenderParts)
        {
            if (nodeScale != 1)
                panel.CopyParentCanvasScale(layer.Rect);
            Assert.True(layer.Get<Canvas>()!.SortingOrder > panel.SortingOrder);
            Assert.Equal((panel.Parent!.Size, new Vector3(layerScale)), (layer.Rect.Size, layer.LocalScale));
            Assert.True(layer.Children.Single().Rect.Width < layer.Rect.Width);
        }
    }

    private static OpenRewardPetBoxPanel DrawPets(params int[] pets)
    {
        ShopManager.Instance.SetLocalObtainedPet([], pets.Select(pet => (uint)pet));
        ZupGame.UI.CloseUI(WindowID.OpenRewardPetBoxPanel);
        ZupGame.UI.OpenUI(WindowID.OpenRewardPetBoxPanel, new OpenRewardPetTransfor
        {
            RewardList = [.. pets.Select(pet => new DropItemData(pet, 1))],
            PetInfos = [.. pets.Select(pet => new PetOneInfo { PetID = pet, Level = 1 })],
            CoinCount = 150,
        });
        return Scene.Find<OpenRewardPetBoxPanel>()!;
    }

    private static int GreetedPet() =>
        ZupGame.UI.IsOpened(WindowID.NewPetPanel, out NewPetUIPanel? shown) ? ((NewPetUIPanel.Transfer)shown.mData!).PetInfo.PetID : 0;

    /// <summary>A second draw that lands while the first greets its new pet takes that greeting away, and greets its own pet.</summary>
    [Fact]
    public void ADrawThatReplacesARevealClosesItsNewPetPanel()
    {
        Game.ExpectError("NewPetUIPanel NotPet");
        DrawPets(BluePet);
        Game.UntilWindow(WindowID.NewPetPanel, 10);

        DrawPets(VioletPet);
        Assert.False(Game.IsShown(WindowID.NewPetPanel));
        Game.UntilWindow(WindowID.NewPetPanel, 10);
        Assert.Equal(VioletPet, GreetedPet());
    }

    /// <summary>A skip that comes while a pet revealed alone is greeted leaves the grid to greet the next new pet after it.</summary>
    [Fact]
    public void TheGridWaitsForAGreetingAlreadyUp()
    {
        Game.ExpectError("NewPetUIPanel NotPet");
        var panel = DrawPets(BluePet, VioletPet);
        Game.UntilWindow(WindowID.NewPetPanel, 10);
        Game.Until(() => panel.SkipBtn.Owner.ActiveInTree, 2);
        panel.SkipBtn.onClick!();
        Game.Run(0.5f);

        List<int> greeted = [];
        for (float waited = 0; waited < 4; waited += 0.1f)
        {
            Game.Run(0.1f);
            if (Game.IsShown(WindowID.NewPetPanel))
            {
                greeted.Add(GreetedPet());
                ZupGame.UI.CloseUI(WindowID.NewPetPanel);
            }
        }

        Assert.Equal([BluePet, VioletPet], greeted);
        Assert.True(panel.ContinueBtn.Owner.ActiveSelf);
    }

    /// <summary>
    /// The lights of every quality wait dark behind the egg and the chest while they fall, and an opening lights its own alone; the
    /// canvas shows each under the first group of its object, as the clip fades it.
    /// </summary>
    [Theory]
    [InlineData(WindowID.OpenRewardPetBoxPanel)]
    [InlineData(WindowID.OpenRewardArtifactBoxPanel)]
    public void ABoxLightsOnlyTheLightOfItsOpening(WindowID window)
    {
        object transfor = window == WindowID.OpenRewardPetBoxPanel
            ? new OpenRewardPetTransfor { RewardList = [new DropItemData(4010102, 1)], CoinCount = 150 }
            : new OpenRewardArtifactTransfor { RewardList = [new DropItemData(1064011, 1)], ExistArtifactIds = [], CoinCount = 200 };
        var panel = (RevealPanel)Game.Open(window, transfor)!;
        var lights = panel.Owner.Subtree().Where(item => item.Parent?.Name == "Lights" && item.Parent.Parent!.ActiveSelf).ToList();
        Game.Run(0.2f);
        Assert.NotEmpty(lights);
        Assert.All(lights, light => Assert.Equal(0, Shown(light)));

        Game.Until(() => panel.ContinueBtn.Owner.ActiveSelf, 10);
        Assert.Single(lights, light => Shown(light) > 0.5f);

        static float Shown(SceneObject item)
        {
            float alpha = 1;
            for (var at = item; at != null; at = at.Parent)
                alpha *= at.ActiveSelf ? at.Get<CanvasGroup>()?.Alpha ?? 1 : 0;
            return alpha;
        }
    }

    /// <summary>
    /// An owned artifact shows as the fragments it became, and opens no display; a rank past S plays the S clip, is logged, and
    /// reaches its display; an answer with too few owned ids reads the missing ones as new.
    /// </summary>
    [Theory]
    [InlineData(7001001, 1064001u, false, null)]
    [InlineData(7201001, 0u, true, "OpenRewardBoxPanel openBoxRewardAni == null")]
    [InlineData(1064011, null, false, null)]
    public void EveryArtifactIsRevealedToTheEndOfItsClip(int item, uint? owned, bool display, string? logged)
    {
        if (logged != null)
            Game.ExpectError(logged);
        Game.Open(WindowID.OpenRewardArtifactBoxPanel, new OpenRewardArtifactTransfor
        {
            RewardList = [new DropItemData(item, 1)],
            ExistArtifactIds = owned is { } id ? [id] : [],
            CoinCount = 200,
        });
        if (display)
            Game.UntilWindow(WindowID.ArtifactDisplayPanel, 10);
        else
            Game.UntilText("Tap to continue", 10);
        Assert.Equal(display, Game.IsShown(WindowID.ArtifactDisplayPanel));
    }

    /// <summary>
    /// The shop's pet box has no featured rate, so no row for one; a rate-up box keeps its featured pet's rate apart, so every
    /// plain rate keeps its own row.
    /// </summary>
    [Theory]
    [InlineData(1, null, new[] { "50%", "35%", "12%", "3%" })]
    [InlineData(13, "1.5%", new[] { "48.5%", "35%", "12%", "3%" })]
    public void ThePetRatePanelShowsEachRateOfItsBoxOnce(int box, string? featured, string[] plain)
    {
        var panel = (PetBoxRatePanelCtrl)Game.Open(WindowID.PetBoxRatePanel, box)!;
        Game.Run(0.5f);
        var special = box == 1 ? panel.SSRandomPetItemCtrl : panel.SSRateItemCtrl;
        Assert.Equal(featured, special.Owner.ActiveInTree ? special.RateText.Text : null);
        Assert.Equal(plain, panel.BoxRateItemList.Where(row => row.Owner.ActiveSelf).Select(row => row.RateText.Text));
    }

    /// <summary>
    /// A rate-up or element box's panel tells what the server draws from it: each plain row the share of its group of pets in the weights of the
    /// box's drop, and the featured row, on the boxes that have one, the share of the pet that it shows.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(30)]
    public void APetBoxWithAFeaturedPetShowsTheRatesThatTheServerDraws(int box)
    {
        var tables = TableManager.Instance;
        var row = tables.GetTable<TablePetBox>(box)!;
        var rule = Assert.Single(tables.GetTableArray<TablePetBoxRule>(), rule => rule.TypeId == box);
        var weights = tables.GetTable<TableDrop>(rule.DropId)!.Rand1.Select(entry => entry.Split(','))
            .ToDictionary(entry => int.Parse(entry[1]), entry => int.Parse(entry[4]));
        string Share(IEnumerable<int> pets) => CommonRateItemCtrl.Percent(100f * pets.Sum(pet => weights.GetValueOrDefault(pet)) / weights.Values.Sum());
        var groups = row.NormalShow.Select(group => group.Split(',').Select(int.Parse).ToList()).ToList();
        Assert.Equal(groups.Sum(group => group.Count), weights.Count);

        var panel = (PetBoxRatePanelCtrl)Game.Open(WindowID.PetBoxRatePanel, box)!;
        Game.Run(0.5f);
        Assert.Equal(groups.SkipLast(1).Select(Share), panel.BoxRateItemList.Where(row => row.Owner.ActiveSelf).Select(row => row.RateText.Text));
        if (box is >= 13 and <= 17 or 20 or <= 6)
        {
            var (pet, rate) = box <= 6 ? (panel.NormalYearRewardItem, panel.NormalYearRateItemCtrl) : (panel.SSRewardItem, panel.SSRateItemCtrl);
            Assert.Equal(row.UpEquipsID[0], pet.RewardData!.DropId);
            Assert.Equal(Share(row.UpEquipsID), rate.RateText.Text);
        }
        else if (box == 30)
            Assert.Equal(Share(row.UpEquipsID), panel.SSRandomPetItemCtrl.RateText.Text);
    }
}
