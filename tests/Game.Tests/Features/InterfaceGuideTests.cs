/*
 * Exercises the guides that lead a player through the interface: the picture pages that pause the
 * game, the mask that leaves its target uncovered, and the pointers. A pointer comes from the
 * registry by its id, gets a table row through InitData and is then asked whether it may show,
 * whether it counts as done and which object it points at. The player's state is set through the
 * managers before the question, or between two questions.
 */
using System.Reflection;

namespace Corvane.Game.Tests.Features;

public sealed class InterfaceGuideTests : GameTest
{
    public InterfaceGuideTests() => Game.StartModules();

    [Fact]
    public void ThePicturesHoldTheGameUntilTheLastPageIsLeft()
    {
        var panel = (GuideUIPanelCtrl)Game.Open(WindowID.GuideUIPanel)!;
        Assert.Equal(0, Time.Scale);
        Game.Step();
        Assert.False(panel.Next_Button.Owner.ActiveSelf);
        // The time scale is zero here, yet the button has to appear, so its delay must not depend
        // on scaled time.
        Game.Run(0.7f);
        Assert.True(panel.Next_Button.Owner.ActiveSelf);

        List<float> pages = [];
        // Two calls move through the pages and the third, made on the last page, closes the
        // window. The position is read right after each call, so the content has to jump and not
        // glide.
        for (int step = 0; step < 2; step++)
        {
            panel.Next();
            pages.Add(panel.mScrollRect.Content.Position.X);
        }

        Assert.Equal([-GuideUIPanelCtrl.PageWidth, -2 * GuideUIPanelCtrl.PageWidth], pages);
        Assert.True(GameLogic.Paused);
        panel.Next();
        Game.Run(0.2f);
        Assert.False(GameLogic.Paused);
        Assert.False(Game.IsShown(WindowID.GuideUIPanel));
    }

    [Fact]
    public void TheMaskLeavesAHoleOverItsTargetUntilItIsSetAgain()
    {
        // The mask is centred on the origin, so its corners lie at 200 and 150 either way. The
        // target, 40 by 20 around (100, 50), spans 80 to 120 across and 40 to 60 up.
        var mask = new SceneObject("Mask").Size(400, 300).With(out GuideHighLightMaskCtrl hole, new());
        var target = new SceneObject("Target").Size(40, 20).At(100, 50);
        Scene.Add(mask.Holding(target));
        Assert.Null(hole.Mesh());

        hole.SetTarget(target.Rect);
        var (vertices, triangles) = hole.Mesh()!.Value;
        Assert.Equal([new(-200, 150), new(200, 150), new(200, -150), new(-200, -150), new(80, 60), new(120, 60), new(120, 40), new(80, 40)],
            vertices);
        // Vertices 0 to 3 are the mask's corners and 4 to 7 the hole's, both clockwise from the
        // top left. Two triangles fill each side between them, such as 4-0-1 and 4-1-5 along the
        // top, and none covers 4-5-6-7.
        Assert.Equal([4, 0, 1, 4, 1, 5, 5, 1, 2, 5, 2, 6, 6, 2, 3, 6, 3, 7, 7, 3, 0, 7, 0, 4], triangles.Select(index => (int)index));

        // Setting the same target again must not rebuild the mesh, and a target that moves is not
        // followed: the hole's left edge stays at 80 although the target's is now at 110.
        int rebuilt = hole.Rebuilds;
        hole.SetTarget(target.Rect);
        target.Rect.Position += new Vector2(30, 0);
        Assert.Equal((rebuilt, 80f), (hole.Rebuilds, hole.Mesh()!.Value.Vertices[4].X));

        hole.SetTarget(null);
        Assert.Null(hole.Mesh());
    }

    // The main chapter's pointer: (highest chapter, its level, gear owned, the talent pointer done) -> (may show, counts as done).
    [Theory]
    [InlineData(1001, 0, false, false, true, false)]
    [InlineData(1001, 0, true, false, false, false)]
    [InlineData(1001, 1, false, false, false, false)]
    [InlineData(1001, 1, false, true, true, false)]
    [InlineData(1002, 0, false, false, false, false)]
    [InlineData(1002, 1, false, false, false, true)]
    [InlineData(1003, 0, false, true, true, true)]
    public void TheStartPointerIsForPlayersWhoAreStillAtTheBeginning(int chapter, int level, bool gear, bool talent, bool shows, bool done)
    {
        ZupGame.User.chapter.SetMaxChapter(chapter, level);
        if (gear)
            EquipManager.Instance.AddNewEquip(new EquipOneInfo { UniqueId = "1", RowID = 1, EquipID = 3010200 });
        // The unlock mask is 64 bits wide, so the shift has to start from 1L; with a plain int the
        // shift count would wrap at 32.
        if (talent)
            ZupGame.User.SetSystemUnlockMask(1L << (int)EGuideMaskType.eGuideUI_Talent);

        var guide = Guide(2121);
        // The two answers are independent. At chapter 1003 with the talent pointer done both are
        // true, so neither can be worked out from the other.
        Assert.Equal((shows, done), (guide.IfCanShow(), guide.CheckGuideUI()));
    }

    // The daily activities' pointer: (highest chapter, the activities' opening chapter, its guide mask set) -> counts as done.
    [Theory]
    [InlineData(1003, 1002, true, true)]
    [InlineData(1002, 1002, true, false)]
    [InlineData(1003, 1002, false, false)]
    [InlineData(1003, 0, true, false)]
    public void TheDailyActivitiesPointerIsDoneOnceAnActivityIsOpenAndItsMaskSet(int chapter, int opens, bool mask, bool done)
    {
        ZupGame.User.chapter.SetMaxChapter(chapter, 0);
        // The player has to be past the opening chapter: 1003 against 1002 will do, 1002 against
        // 1002 will not. Zero stands for an empty list from the server, where no activity can be
        // open.
        DailyActiveManagerCN.Instance.SetServerData(opens == 0 ? [] : [new DailyPlayCNDto { DailyPlayId = 1, OpenChapterId = (uint)opens }]);
        if (mask)
            ZupGame.User.SetSystemUnlockMask(1L << (int)EGuideMaskType.eGuideUI_DailyActivity);

        Assert.Equal(done, Guide(2051).CheckGuideUI());
    }

    [Fact]
    public void GearGuidesCountAsDoneByWornGearAndAWaitingGuideByItsPrerequisite()
    {
        var wear = Guide(2013);
        var talentLike = Guide(2021);
        Assert.False(wear.CheckGuideUI());
        // The same guide objects are asked before and after the gear is put on, so the answer has
        // to come from the current state and not from what InitData saw. The piece is handed over
        // first, and the wear list then names it by its row id, 1.
        EquipManager.Instance.OnLoginEquipUpdate([new EquipmentDto { RowId = 1, EquipId = 3010200, Level = 1 }]);
        EquipManager.Instance.OnLoginEquipWearUpdate([1], ifSaveLocal: false);
        Assert.Equal((true, false), (wear.CheckGuideUI(), talentLike.CheckGuideUI()));

        // The error has to be announced before the call that logs it. An argument that is no
        // number makes the guide refuse to show instead of throwing.
        Game.ExpectError("mArgs[0] is not a int value = soon");
        Assert.False(Guide(2031, "soon").IfCanShow());
    }

    /// <summary>
    /// No login takes place here, since the constructor just starts the modules. Mask 58 must
    /// therefore still be unset locally a second after the guides were set up.
    /// </summary>
    [Fact]
    public void AGuideDoneByOtherMeansWaitsForTheLoginToTellTheServer()
    {
        ZupGame.User.chapter.SetMaxChapter(1003, 0);
        SystemUnlockManager.Instance.InitSystemUnlock();
        GuideUIManager.Instance.InitGuideUIData();
        Game.Run(1);

        Assert.False(LocalMaskManager.Instance.IsLocalMaskExecuted(58));
    }

    [Fact]
    public void ThePetGuidePointsAtTheFirstPetOfThePetWindow()
    {
        var pets = PetManager.Instance;
        pets.InitPetDataByServer([new PetDto { RowId = 1, PetId = 4011104, Level = 2 }, new PetDto { RowId = 2, PetId = 4021106, Level = 1 }], [1, 0, 0]);
        pets.UpdateToPetItem();
        var guide = Registry.Create<InterfaceGuideAttribute, GuideUIBase>(2062)!;
        guide.InitData(new TableGuide { id = 2062, UIID = [$"{(int)WindowID.PetUIPanel}"] });
        // Without the pet window there is nothing to point at, and the answer is null, not an
        // exception.
        Assert.Null(Target(guide));

        var window = (MainPetUICtrl)Game.Open(WindowID.PetUIPanel)!;
        Game.Run(0.5f);
        Assert.Same(window.PetContent.GetItem(0), Target(guide));
        // Same would also pass for two nulls, so the item itself has to be shown to exist.
        Assert.NotNull(window.PetContent.GetItem(0));
    }

    // Random input can take a guide's window away, or show its page before the target is there: the guide waits for the next
    // opening, and that is no fault to list.
    [Theory]
    [InlineData(2012)] // the gear page's first piece, with no gear
    [InlineData(2022)] // a shop section that the page does not have
    public void AGuideWhoseTargetIsMissingWaitsWithoutAnError(int id)
    {
        var guide = Registry.Create<InterfaceGuideAttribute, GuideUIBase>(id)!;
        guide.InitData(new TableGuide { id = id, UIID = ["1", "-1"], Param = $"{UIMain.EquipPage}", Args = ["NoSuchSection"] });
        Assert.Null(Target(guide));

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened(WindowID.MainUIPanel, out UIMain? _));
        // The lobby is open by now, so the null comes from the missing target and not from a
        // missing window. ExecuteGuide must then leave GuideCtrl unset.
        Assert.Null(Target(guide));
        guide.ExecuteGuide();
        Assert.Null(guide.GuideCtrl);
    }

    // A shop guide points into its section on the lobby page that its row names, and nowhere when the row names none.
    [Theory]
    [InlineData("0", true)]
    [InlineData("", false)]
    public void AShopGuidePointsIntoItsSectionOnTheRowsPage(string page, bool found)
    {
        var guide = Registry.Create<InterfaceGuideAttribute, GuideUIBase>(2022)!;
        guide.InitData(new TableGuide { id = 2022, UIID = ["1", "0"], Param = page, Args = ["ShopDiamondBoxPanel"] });
        ZupGame.User.SetSystemUnlockMask(1L << (int)EGuideMaskType.eShopDiamondBox);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain);
        Game.Run(1);
        Assert.True(ZupGame.UI.IsOpened(WindowID.MainUIPanel, out UIMain? lobby));
        // Both cases bring up the shop page and unlock the section, so the page in the row's Param
        // is all that can make the difference.
        lobby!.TouchPage((int)EMainPage.eShop, immefinish: true);
        Game.Run(2);

        Assert.Equal(found, Target(guide) is not null);
    }

    /// <summary>
    /// The method is not public and is found by name, so renaming it breaks these tests when they
    /// run, not when they compile. Null means that no target was found.
    /// </summary>
    private static SceneObject? Target(GuideUIBase guide) =>
        (SceneObject?)typeof(GuideUIBase).GetMethod("GetGuideUICtrl", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(guide, [0]);

    /// <summary>
    /// The row is made up and not read from the tables, so a test depends on the guide's own rules
    /// and on the arguments it passes. Without arguments, Args is an empty array.
    /// </summary>
    private static GuideUIBase Guide(int id, params string[] args)
    {
        var guide = Registry.Create<InterfaceGuideAttribute, GuideUIBase>(id)!;
        guide.InitData(new TableGuide { id = id, UIID = ["1", "2"], Param = "2", Position = 58, Args = args });
        return guide;
    }
}
