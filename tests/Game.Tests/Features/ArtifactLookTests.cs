/*
 * Opens the artifacts window, its fragment bar and its related panels, and checks layout, drawing
 * order and shown states. Most tests start the modules, set up state, open a window through Game
 * and let some frames or time pass before measuring, because positions are read from the laid-out
 * scene. Overlaps are judged on screen rectangles from OnScreen. Some tests alter shared table
 * rows or the screen size, so that setup has to come before the window is opened.
 */
using static Corvane.Game.Tests.ScreenBoxes;

namespace Corvane.Game.Tests.Features;

/// <summary>How the artifacts window lays out its currencies and the fragment bars.</summary>
public sealed class ArtifactLookTests : GameTest
{
    /// <summary>
    /// An owned artifact shows the arrow and one not owned the puzzle mark, each tried at the
    /// narrow width of 106 and at a wider one.
    /// </summary>
    [Theory]
    [InlineData(106f, true)]
    [InlineData(128f, true)]
    [InlineData(106f, false)]
    [InlineData(260f, false)]
    public void A_fragment_count_keeps_off_the_arrow_and_the_puzzle_mark(float width, bool owned)
    {
        ArtifactOneProgressCtrl bar = null!;
        Game.StartModules();
        Game.Show(() => UI.Panel(ArtifactOneProgressCtrl.Compose(out bar, width)));
        bar.ShowArrows(full: false, notFull: owned, puzzles: !owned);
        bar.Text_Progress.Text = "120/200";
        // The bar needs to be laid out with its new text before its rectangles mean anything.
        Game.Step(2);

        var count = OnScreen(bar.Text_Progress);
        var mark = OnScreen(owned ? bar.SceneObj_NotFullArrow : bar.SceneObj_NotFullPuzzle);
        Assert.False(Overlap(count, mark), $"The count at {count} lies over the mark at {mark}.");
        Assert.False(bar.Text_Progress.Overflows);
    }

    [Theory]
    [InlineData(29, true)]
    [InlineData(30, false)]
    public void The_altar_rises_until_its_top_level_id_where_the_panel_says_so(int altarLevel, bool rises)
    {
        Game.StartModules();
        var info = ArtifactManager.Instance.Info;
        // The currencies set next are plentiful, so the level alone decides whether the altar can
        // rise: 29 still can, 30 cannot.
        info.SetAltarLevelByServer(altarLevel);
        (info.AltarLevelCrystalCount, info.AltarLevelStoneCount, ZupGame.User.user.Gold) = (1000, 1000, 100_000);
        var window = (ArtifactUIPanelCtrl)Game.Open(WindowID.ArtifactUIPanel)!;
        Game.Run(0.5f);

        Assert.Equal(rises, info.AltarLevel!.CanLevelUp);
        Assert.Equal(rises ? 1 : 0, window.Ctrl_UpgradeNode.Value);
        // At the top level the upgrade button stays visible but disabled, beside the maximum-level
        // text.
        Assert.Equal((!rises, true, rises), (window.Text_MaxLevel.Owner.ActiveInTree, window.Btn_Upgrade.Owner.ActiveInTree,
            window.Btn_Upgrade.bEnable));
    }

    [Fact]
    public void On_a_thin_screen_the_window_goes_below_the_notch_and_the_slot_mask_with_it()
    {
        Game.StartModules();
        // This is narrower for its height than the usual screen, which is what brings the fringe
        // offset into play.
        GameLogic.SetScreen(720, 1600);
        try
        {
            var window = (ArtifactUIPanelCtrl)Game.Open(WindowID.ArtifactUIPanel)!;
            Game.Run(0.5f);
            var (frame, mask) = (window.RectTrans_Fringe.Single().Rect, window.MiddleRect.Rect);
            // Both offsets shift by the same amount, so the frame moves as a whole and keeps its
            // height.
            Assert.Equal((PlatformHelper.FringeHeight, PlatformHelper.FringeHeight), (frame.OffsetMin.Y, frame.OffsetMax.Y));
            // The mask shifts only its OffsetMax and leaves OffsetMin at zero, so its height
            // changes by the fringe while its other edge stays put.
            Assert.Equal((0f, PlatformHelper.FringeHeight), (mask.OffsetMin.Y, mask.OffsetMax.Y));
        }
        finally
        {
            // The screen size is static and would carry over into later tests, so it is restored
            // even when an assertion fails.
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
        }
    }

    [Fact]
    public void The_currencies_the_altar_title_and_the_price_row_are_drawn_over_the_altar()
    {
        Game.StartModules();
        var window = (ArtifactUIPanelCtrl)Game.Open(WindowID.ArtifactUIPanel)!;
        Game.Run(0.5f);

        // The animation is drawn in the window's own canvas, so its order is the base for the
        // others. Three canvases override their sorting to stand 3 above it; without the override
        // they would take their parent's order.
        int below = window.Ani_Upquality.Owner.GetInParents<Canvas>()!.EffectiveOrder;
        Assert.Equal(window.SortingOrder, below);
        foreach (var canvas in new[] { window.TopCanvas, window.TitleCanvas, window.BottomCanvas })
            Assert.Equal((true, below + 3), (canvas.OverrideSorting, canvas.EffectiveOrder));
        Assert.Same(window.TitleCanvas.Owner, window.Image_TitleBg.Owner);
    }

    [Fact]
    public void Each_time_an_artifact_waits_for_a_slot_the_arrows_bounce_afresh_from_their_rest()
    {
        Game.StartModules();
        var window = (ArtifactUIPanelCtrl)Game.Open(WindowID.ArtifactUIPanel)!;
        Game.Step(2);
        var arrow = window.EquipMask.SceneObjArr_Arrows[0];
        // Read before any artifact waits for a slot, while the arrow is still unmoved.
        float rest = arrow.Rect.Position.Y;

        EventManager.Push(EventType.ArtifactClickEquip, "7002");
        Game.Run(0.5f);
        Assert.True(arrow.Rect.Position.Y > rest + 1, $"The arrow stands at {arrow.Rect.Position.Y}, its rest at {rest}.");
        // Closing through the mask and pushing the event again, with no frame between, catches the
        // arrow wherever the first bounce left it.
        window.EquipMask.Button_mask.onClick!();
        EventManager.Push(EventType.ArtifactClickEquip, "7002");

        // No time has passed since the second event, so only an explicit reset can put the arrow
        // back exactly at its rest.
        Assert.Equal(rest, arrow.Rect.Position.Y);
        Game.Run(0.25f);
        Assert.InRange(arrow.Rect.Position.Y, rest + 1, rest + 5);
    }

    [Fact]
    public void The_currency_pills_and_their_icons_keep_apart()
    {
        Game.StartModules();
        var window = (ArtifactUIPanelCtrl)Game.Open(WindowID.ArtifactUIPanel)!;
        Game.Run(0.5f);

        // Each currency text sits directly inside its pill, so the text's parent is the pill
        // object.
        var pills = ((ZupText[])[window.Text_Gold, window.Text_Crystal, window.Text_Stone]).Select(text => text.Owner.Parent!).ToList();
        // Each pill with the icon that hangs over its end.
        var boxes = pills.Select(pill => pill.GetAllInChildren<Image>().Select(image => OnScreen(image.Owner))
            .Aggregate((a, b) => SkiaSharp.SKRect.Union(a, b))).ToList();
        // Zipping the list with itself moved on by one pairs neighbours: three pills give two
        // pairs, first with second and second with third.
        foreach (var (left, right) in boxes.Zip(boxes.Skip(1)))
            Assert.True(right.Left - left.Right >= Theme.SmallGap, $"A pill ending at {left.Right} and the next starting at {right.Left} touch.");
    }

    [Fact]
    public void An_artifact_without_a_skill_keeps_its_skill_heading_over_an_empty_skill_text()
    {
        Game.StartModules();
        var row = TableManager.Instance.Tables.All<TableArtifact>().First();
        // The row is changed before either view is filled, so both the info block and the showcase
        // read an artifact whose skill id is 0.
        row.SkillId = 0;
        ArtifactInfoItemCtrl block = null!;
        Game.Show(() => UI.Panel(ArtifactInfoItemCtrl.Compose(out block)));
        block.Set(row.id);
        var showcase = (ArtifactDisplayCtrl)Game.Open(WindowID.ArtifactDisplayPanel,
            new ArtifactDisplayCtrl.Transfer { ArtifactId = row.id, IsNew = true })!;
        Game.Run(0.5f);

        Assert.Equal((true, ""), (block.Text_SkillTitle.Owner.ActiveInTree, block.Text_Skill.Text));
        Assert.Equal((true, ""), (showcase.SkillTitle.Owner.ActiveInTree, showcase.SkillDesc.Text));
    }

    /// <summary>
    /// The infusion skill list holds an artifact type's shown rows only, locked below each row's own level (the blue lock first, the
    /// purple after) and numbered in colour from it; each opening lists the type it is given.
    /// </summary>
    [Fact]
    public void The_infusion_skill_list_marks_each_shown_row_by_its_own_level_for_the_artifact_it_is_opened_for()
    {
        Game.StartModules();
        var artifacts = ArtifactManager.Instance;
        // Marking all rows of 7002 as shown makes its list complete, while 7001 keeps the IsShow
        // values of its table.
        foreach (var row in artifacts.InfusionRows(7002))
            row.IsShow = 1;
        // The upper bound is exclusive, so the level runs from 0 to 10.
        int level = Random.Shared.Next(0, 11);
        // Two types are opened in turn, so lines left from the first would show up in the count or
        // texts of the second. At level 0, 7001 has each row above level 0 locked.
        foreach (var (type, at) in new[] { (7001, 0), (7002, level) })
        {
            var panel = (ArtifactPerfusionSkillInfoCtrl)Game.Open(WindowID.ArtifactPerfusionSkillInfoPanel,
                new ArtifactPerfusionSkillInfoCtrl.Transfor { ArtifactId = type, ArtifactLevel = at })!;
            Game.Step(2);
            var shown = artifacts.InfusionRows(type).Where(row => row.IsShow == 1).ToList();
            // Only active lines count, since inactive ones may remain under the parent.
            var lines = panel.Trans_SkillParent.GetAllInChildren<ArtifactUISkillItem>().Where(line => line.Owner.ActiveSelf).ToList();
            Assert.Equal(shown.Count, lines.Count);
            for (int i = 0; i < lines.Count; i++)
            {
                // Reaching a row's level unlocks it: a level 5 row is locked at 4 and open at 5.
                bool locked = at < shown[i].Level;
                var sprite = locked ? SpriteManager.GetDivineEquipUI(i == 0 ? "ic_lock_blue" : "ic_lock_purple")
                    : SpriteManager.GetUIArtifact($"UIArtifact_InfusionSkill_{i + 1}");
                var expected = (sprite, locked ? panel.DisableColor : panel.EnableColor, LanguageManager.Instance.GetLanguageByTID($"SkillInfo_{shown[i].SkillId}"));
                Assert.True(expected == (lines[i].Image_Quality.Sprite, lines[i].Text_Desc.Color, lines[i].Text_Desc.Text),
                    $"Line {i} of artifact type {type} at infusion level {at}");
            }

            // Closed and stepped on so that the next type comes through a new opening.
            ZupGame.UI.CloseUI(WindowID.ArtifactPerfusionSkillInfoPanel);
            Game.Step(2);
        }
    }
}
