/*
 * Builds the game's widgets in a windowless scene and checks how they look, lay themselves out and
 * react. A test usually creates its widget inside Game.Show, receives it through an out parameter
 * or Ref, changes it, lets frames pass with Game.Step or Game.Run, and reads the resulting state
 * back. Layout and sorting are applied during frames, so a step must stand between such a change
 * and its assertion. Tests that need the tables or the fly-out manager call Game.StartModules
 * first, and gold is set directly on the shared user. The later tests cover countdowns, currency
 * fly-outs and the reward grid, and the last one builds every template to check its shape.
 */
namespace Corvane.Game.Tests;

public sealed class WidgetTests : GameTest
{
    /// <summary>
    /// The screen point where the buttons under test lie, used for their taps and drags.
    /// </summary>
    private static readonly Vector2 Middle = new(360, 640);

    /// <summary>
    /// Sorts offsets by X and then Y, so two lists of them can be compared without regard to the
    /// order in which they were made.
    /// </summary>
    private static readonly Comparer<Vector2> ByPlace = Comparer<Vector2>.Create((a, b) => (a.X, a.Y).CompareTo((b.X, b.Y)));

    /// <summary>Asked for the sprite it shows, an image keeps what it holds; other names load their sprite.</summary>
    [Fact]
    public void An_image_set_by_names_loads_a_sprite_only_when_the_names_change()
    {
        var image = new ZupImage();
        Game.Show(() => new SceneObject("Image").Size(100).With(image));
        image.SetImage(SpriteManager.ATLAS_UICOMMON, "UICommon_Equip_Green");
        var green = image.Sprite;
        Assert.NotNull(green);

        // Taking the sprite away behind the widget's back makes a reload visible: the same names
        // leave it null, because the image compares names and not what it holds. A different name
        // loads again.
        image.Sprite = null;
        image.SetImage(SpriteManager.ATLAS_UICOMMON, "UICommon_Equip_Green");
        Assert.Null(image.Sprite);

        image.SetImage(SpriteManager.ATLAS_UICOMMON, "UICommon_Equip_Blue");
        Assert.NotNull(image.Sprite);
        Assert.NotSame(green, image.Sprite);
    }

    /// <summary>A stand-in sprite is shown while it is set, whatever the image's own sprite becomes meanwhile.</summary>
    [Fact]
    public void A_sliced_fill_shows_its_stand_in_sprite_until_it_is_taken_away()
    {
        static Sprite Blank(string name) => Sprite.Paint(name, 4, 4, _ => { });
        var (first, second, standIn) = (Blank("first"), Blank("second"), Blank("stand-in"));
        var image = new SlicedFilledImage { sprite = first, overrideSprite = standIn };
        // The image's own sprite changes while the override covers it. Removing the override must
        // reveal the second sprite, not the one that was current when the override was set.
        image.sprite = second;
        Assert.Same(standIn, image.Sprite);
        image.overrideSprite = null;
        Assert.Same(second, image.Sprite);
    }

    /// <summary>
    /// A ring 4 units thick in a sprite of 20 sliced at 6: its borders keep their size when stretched, so 5 units in lies inside the
    /// ring's hole, and the stretched middle is the hole too. With no threshold the whole rectangle takes touches.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { true, false, false })]
    [InlineData(0f, new[] { true, true, true })]
    public void A_sliced_fill_takes_touches_only_where_its_sprite_is_solid_enough(float threshold, bool[] taken)
    {
        // The picture is 40 pixels for 20 units, so 2 pixels make a unit. A stroke 8 wide centred
        // 4 pixels in covers pixels 0 to 8, which is the ring of 4 units.
        var ring = new Sprite("ring", new Vector2(20), () =>
        {
            using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(40, 40));
            using var pen = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.Red, Style = SkiaSharp.SKPaintStyle.Stroke, StrokeWidth = 8 };
            surface.Canvas.DrawRect(4, 4, 32, 32, pen);
            return surface.Snapshot();
        })
        { Slice = new Vector4(6) };
        var image = new SlicedFilledImage { sprite = ring, alphaHitTestMinimumThreshold = threshold };
        var frame = new SceneObject("Ring").Size(200, 100).With(image);
        Game.Show(() => frame);
        // Across a frame 200 wide, 2 lies on the ring, 5 within the 6-unit border but past the
        // ring, and 100 in the stretched middle. Only the first is solid enough for a threshold of
        // 0.5.
        bool[] hits = [.. new[] { 2f, 5f, 100f }.Select(x => HitTest.At(frame.Rect.ScreenPointAt(new Vector2(x / 200, 0.5f))) == frame)];
        Assert.Equal(taken, hits);
    }

    /// <summary>A text that cannot be read is named with its id, and the label keeps what it showed.</summary>
    [Fact]
    public void A_label_in_a_given_language_whose_text_cannot_be_read_reports_its_id()
    {
        // The row exists but its English text is null, so the key is found and reading it fails.
        // The label had shown nothing before, so what it keeps is the empty text.
        Game.StartModules();
        Game.ExpectError("language id is null----->Test_Unreadable\n");
        TableManager.Instance.Tables.Put(new TableLanguage { key = "Test_Unreadable", EN = null! });
        var label = new ZupTextLanguage { m_languageId = "Test_Unreadable", m_language = LanguageType.English };

        Game.Show(() => new SceneObject("Label").Size(200, 40).With(label));

        Assert.Equal("", label.Text);
    }

    /// <summary>A label drawn without the game reads the tables first; within the game it takes the texts the game has read.</summary>
    [Fact]
    public void A_label_in_a_given_language_reads_the_tables_itself_only_when_the_game_is_not_running()
    {
        // The modules are not started yet, so the label has to read the tables for itself; this
        // half of the test must come before StartModules.
        var label = new ZupTextLanguage { m_languageId = "Tips_OK", m_language = LanguageType.English };
        Scene.Create("Label").With(label);
        Assert.Equal((false, "OK"), (label.m_isPlaying, label.Text));

        Game.StartModules();
        // This key exists only in the running game's tables, so showing its text proves that the
        // label used those and did not read its own.
        TableManager.Instance.Tables.Put(new TableLanguage { key = "Test_Read", EN = "Read by the game" });
        var shown = new ZupTextLanguage { m_languageId = "Test_Read", m_language = LanguageType.English };
        Game.Show(() => new SceneObject("Label").Size(200, 40).With(shown));
        Assert.Equal((true, "Read by the game"), (shown.m_isPlaying, shown.Text));
    }

    /// <summary>
    /// Walks one button through its refusals, with the click count carried along: the first tap
    /// makes it 1 and nothing afterwards may raise it. The scroller round the button gives a drag
    /// something to move, and the scale of 0.8 shows whether the press effect returns to the
    /// button's own size instead of to 1.
    /// </summary>
    [Fact]
    public void AButtonDropsHastyClicksDragsAndPressesWhileDisabled()
    {
        ButtonCtrl button = null!;
        Game.Show(() => Kit.Scroller(Kit.Button(out button, "Tips_OK").Scaled(0.8f), UI.Space(400)).Size(400, 88));
        var (clicks, refusals) = (0, 0);
        (button.onClick, button.onDisable) = (() => clicks++, () => refusals++);
        Game.Step();

        // The second tap comes 0.2 seconds after the first and is dropped. The 0.6 seconds after
        // it are long enough for the next tap to be judged on its own.
        Game.TapAt(Middle, thenWait: 0.2f);
        Game.TapAt(Middle, thenWait: 0.6f);
        Assert.Equal(1, clicks);
        Assert.Equal(0.8f, button.Owner.LocalScale.X);

        // The look is remembered before disabling, because enabling must bring back exactly this
        // face and text style.
        var (face, style) = (button.Face!.Sprite, button.Owner.GetInChildren<Label>()!.Style);
        // A tap on the disabled button calls onDisable and not onClick. Once the type is static it
        // calls neither, so both counts stay at 1.
        button.SetEnable(false);
        Game.TapAt(Middle, thenWait: 0.6f);
        Assert.Equal((1, 1), (clicks, refusals));
        button.mType = ButtonType.ButtonCtrl_Static;
        Game.TapAt(Middle, thenWait: 0.6f);
        Assert.Equal((1, 1), (clicks, refusals));
        button.mType = ButtonType.ButtonCtrl_Scale;
        button.SetEnable(true);
        Assert.Equal((face, style), (button.Face.Sprite, button.Owner.GetInChildren<Label>()!.Style));

        // Pressing and moving 30 units before letting go turns the touch into a drag, so the
        // release is not a click.
        Game.Drag(Middle, Middle + new Vector2(0, 30));
        Game.Run(0.2f);
        Assert.Equal(1, clicks);
    }

    /// <summary>A button copied from a disabled one is disabled too and looks it, until it is enabled.</summary>
    [Fact]
    public void ACopyOfADisabledButtonIsGreyExactlyWhenItIsDisabled()
    {
        // The copy is taken from the disabled button and must carry both the flag and the grey
        // look. If only one were copied, enabling the copy would leave it looking disabled or
        // refusing taps.
        ButtonCtrl button = null!;
        Game.Show(() => Kit.Button(out button, "Tips_OK").Size(300, 88));
        button.SetEnable(false);
        var copy = Scene.Instantiate(button.Owner, button.Owner.Parent).Get<ButtonCtrl>()!;
        Game.Step();
        Assert.Equal((false, true), (copy.bEnable, copy.GetGray()));
        copy.SetEnable(true);
        Assert.Equal((true, false), (copy.bEnable, copy.GetGray()));
    }

    /// <summary>
    /// Orders are worked out as the canvas of the target graphic, plus the offset, plus each
    /// renderer's own order. With the canvas at 40 and the offset 5, renderers at 0, 2 and 3 become
    /// 45, 47 and 48.
    /// </summary>
    [Fact]
    public void EffectsKeepTheirOwnOrdersAboveTheCanvasOfTheirGraphic()
    {
        Canvas host = null!;
        Image graphic = null!;
        SceneObject effects = null!;
        Game.Show(() => UI.Panel(UI.Box(out graphic, Color.White), new SceneObject("Effects").Ref(out effects))
            .With(out host, new Canvas { SortingOrder = 40 }));
        var sprites = new[] { 0, 2, 3 }.Select(order => new SpriteRenderer { SortingOrder = order }).ToArray();
        foreach (var sprite in sprites)
            new SceneObject().With(sprite).SetParent(effects);
        var bare = new SpriteRenderer { SortingOrder = 7 };
        var inner = new Canvas();
        new SceneObject().With(inner).SetParent(host.Owner);
        var sortOrder = new UISortOrder { target = graphic, particleParent = effects, canvas = inner, orderOffset = 5, IfUseLayer = true };
        var sorter = new SceneObject().With(sortOrder);
        sorter.SetParent(host.Owner);
        // This sorter has no target, so it has no canvas to follow and its renderer keeps 7.
        new SceneObject().With(new UISortOrder { particleParent = new SceneObject().With(bare) }).SetParent(host.Owner);

        Game.Step(2);
        Assert.Equal([45, 47, 48, 7], sprites.Append(bare).Select(sprite => sprite.SortingOrder));
        // Moving the canvas by ten moves each order by ten: 55, 57, 58. The renderers' own orders
        // are remembered from the start; adding to the current values would pile up instead. The
        // inner canvas has no order of its own and gets 50 + 5.
        host.SortingOrder = 50;
        Game.Step();
        Assert.Equal([55, 57, 58, 55], sprites.Select(sprite => sprite.SortingOrder).Append(inner.EffectiveOrder));

        // Told to drop their own orders, the renderers all take the canvas's order and the offset at its next move.
        sortOrder.IfUseLayer = false;
        host.SortingOrder = 60;
        Game.Step();
        Assert.Equal([65, 65, 65], sprites.Select(sprite => sprite.SortingOrder));
    }

    // A notch lowers the top of the screen by 55 units, or by 70 under an island, and the home bar raises its bottom by 30; the
    // helper of the lower edge takes the notch's value. Each moves its rectangles once, passing over an empty entry.
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(true, false, -55, 30)]
    [InlineData(true, true, -70, 30)]
    public void EdgeHelpersMoveTheirRectanglesClearOfTheNotchAndTheHomeBarOnce(bool notched, bool island, float fringe, float bar)
    {
        Game.StartModules();
        // The taller screen is what makes the helpers see a notch; at the design height they leave
        // their rectangles alone. Both the screen size and the island flag are static and are put
        // back in the finally block.
        GameLogic.SetScreen(720, notched ? 1600 : GameLogic.DesignHeight);
        PlatformHelper.ifSmartIsland = island;
        try
        {
            var rects = Enumerable.Range(0, 5).Select(_ => new SceneObject().Size(200, 100).At(10, -20).Rect).ToArray();
            // The five rectangles are made alike, so the first one's values before the move serve
            // as the baseline for them all.
            var (position, min, max) = (rects[0].Position, rects[0].OffsetMin, rects[0].OffsetMax);
            ScreenEdgeHelper[] helpers =
                [new TopWindowHelper(), new BottomWindowHelper(), new OffsetTopWindowHelper(), new OffsetBottomWindowHelper(), new FullWindowHelper()];
            // Pairs helpers and rectangles by index, so the assertions below depend on the order
            // of the helper array. The null entry ahead of each rectangle checks that a gap in the
            // list does not stop the rest.
            foreach (var (helper, rect) in helpers.Zip(rects))
                helper.list = [null, rect];
            Game.Show(() => UI.Panel([.. rects.Select(rect => rect.Owner), .. helpers.Select(helper => new SceneObject().With(helper))]));
            // More than one frame passes, so a helper that moved its rectangle every frame would
            // show: the top one would be at a multiple of -55 instead of -55.
            Game.Step(3);

            Assert.Equal(position + new Vector2(0, fringe), rects[0].Position);
            Assert.Equal(position + new Vector2(0, bar), rects[1].Position);
            // The offset helpers move one edge and keep the other, so these rectangles change
            // size, while the first two are shifted whole.
            Assert.Equal((min, max + new Vector2(0, fringe)), (rects[2].OffsetMin, rects[2].OffsetMax));
            Assert.Equal((min + new Vector2(0, fringe), max), (rects[3].OffsetMin, rects[3].OffsetMax));
            Assert.Equal(GameUtils.UI.GetWindowSize(), rects[4].Size);
        }
        finally
        {
            GameLogic.SetScreen(GameLogic.DesignWidth, GameLogic.DesignHeight);
            PlatformHelper.ifSmartIsland = false;
        }
    }

    [Fact]
    public void An_outline_rings_the_text_with_copies_and_rings_it_again_lower_down()
    {
        Label label = null!;
        Game.Show(() => UI.Label(out label, new TextStyle(50) { Outline = Color.Black, Drop = 3 }, "Aa").With(out OutLineZup line));
        var copies = label.Style.Copies!.Items.ToArray();

        // Rings at 1.5 × (2, 2) round the text and round a point 0.12 × 50 below it; y runs downward.
        Assert.Equal([(0, 3), (0, -3), (-3, 0), (3, 0), (0, 9), (0, 3), (-3, 6), (3, 6)], copies.Select(copy => (copy.Offset.X, copy.Offset.Y)));
        Assert.All(copies, copy => Assert.Equal(Theme.Ink, copy.Color));
        // The effect takes over the label's own outline and drop. Left in place, they would be
        // drawn in addition to the copies.
        Assert.Equal((null, 0f), (label.Style.Outline, label.Style.Drop));
    }

    [Fact]
    public void A_titles_copies_lie_grey_under_black_under_dark_green_under_its_outline_each_a_copy_of_all_above_it()
    {
        Label label = null!;
        Game.Show(() => UI.Label(out label, new TextStyle(50), "Aa").With(out TextColor3Zup _));
        var copies = label.Style.Copies!.Items.ToArray();

        Color[] colours = [Color.Rgb(0x6F6F6F), Color.Black, Color.Rgb(0x56733B), Theme.Ink];
        // Each pass copies everything so far, the face included. The outline turns 1 layer into
        // 16, which is 15 copies; then green adds 16, black 32 and grey 64, 127 copies in all. The
        // last pass is drawn lowest and therefore stands first in the list.
        Assert.Equal(colours.Zip([64, 32, 16, 15]).SelectMany(pair => Enumerable.Repeat(pair.First, pair.Second)), copies.Select(copy => copy.Color));
        Assert.Equal((Color.Rgb(0xF2FCE3), Color.Rgb(0xA3E167)), (label.Style.Color, label.Style.GradientTo));

        // The grey copies are those above them and the face, 6 lower; the black ones are those above, half a pixel right and down.
        Vector2[] layers = [.. copies.Select(copy => copy.Offset), Vector2.Zero];
        // With the face appended there are 128 layers. The first 64 are compared with the 64 after
        // them, then 32 with 32 and 16 with 16, so each slice is checked against exactly what it
        // was copied from.
        Assert.Equal(layers[64..].Select(offset => offset + new Vector2(0, 6)), layers[..64]);
        Assert.Equal(layers[96..].Select(offset => offset + new Vector2(0.5f, 0.5f)), layers[64..96]);
        Assert.Equal(layers[112..].Select(offset => offset + new Vector2(0, 6)), layers[96..112]);
        // The outline is every sum of one to four of the corners (±2, ±2).
        Vector2[] corners = [new(2, 2), new(2, -2), new(-2, 2), new(-2, -2)];
        // Each mask from 1 to 15 picks corners by its bits: mask 3 takes the first two, (2, 2) and
        // (2, -2), and gives (4, 0). Several masks add up to zero, so the lists are sorted and
        // compared with their duplicates kept.
        var sums = Enumerable.Range(1, 15).Select(mask => corners.Where((_, i) => (mask >> i & 1) != 0).Aggregate(Vector2.Zero, Vector2.Add));
        Assert.Equal(sums.Order(ByPlace), layers[112..127].Order(ByPlace));
    }

    [Fact]
    public void A_switched_off_title_effect_gives_the_label_back_its_own_look_and_takes_it_again_when_switched_on()
    {
        Label label = null!;
        var own = new TextStyle(50) { Color = Color.Rgb(0x336699), Outline = Color.Black, Drop = 3 };
        Game.Show(() => UI.Label(out label, own, "Aa").With(out TextColor3Zup _));
        var title = label.Owner.Get<TextColor3Zup>()!;
        var styled = label.Style;

        // Switching the effect off must restore the whole style, outline and drop included. A
        // colour set while it is off is only remembered, so the label keeps its own look until the
        // effect returns.
        title.Enabled = false;
        Assert.Equal(own, label.Style);

        title.effectColor = Color.Rgb(0x220000);
        Assert.Equal(own, label.Style);

        title.Enabled = true;
        // Still 127 copies: the effect starts from the label's own style again. Built on top of
        // its earlier result, it would multiply them.
        Assert.Equal((styled.Color, styled.GradientTo, 127), (label.Style.Color, label.Style.GradientTo, label.Style.Copies!.Items.Length));
        // The last copy is the one just beneath the face and belongs to the outline, so it shows
        // the colour that was set while the effect was off.
        Assert.Equal(Color.Rgb(0x220000), label.Style.Copies.Items[^1].Color);
    }

    /// <summary>The copies take the text's own alpha times the effect's, as a copy of a copy does.</summary>
    [Fact]
    public void An_outline_round_a_see_through_text_is_as_see_through_as_the_text()
    {
        // A text short of opaque and an effect that shows, so that the product differs from the effect's own alpha.
        int text = Random.Shared.Next(255), effect = Random.Shared.Next(1, 256);
        Label label = null!;
        Game.Show(() => UI.Label(out label, new TextStyle(50) { Color = Color.Rgb(0x336699, text / 255f) }, "Aa").With(out OutLineZup line));
        label.Owner.Get<OutLineZup>()!.effectColor = Color.Rgb(0x9F2B00, effect / 255f);

        // Alphas multiply as whole numbers out of 255 and round down. A text at 128 under an
        // effect at 128 gives 128 × 128 / 255 = 64.
        Assert.All(label.Style.Copies!.Items.ToArray(), copy => Assert.Equal(effect * text / 255, (int)MathF.Round(copy.Color.A * 255)));
    }

    /// <summary>
    /// The first call copies the face to (1, 2). The second copies both layers, putting the
    /// shadow's copy at (2, 4) and the face's at (1, 2). Only the copy of a copy differs by the
    /// flag: 128 × 128 / 255 = 64 with it, 128 without.
    /// </summary>
    [Theory]
    [InlineData(true, 128, 64)]
    [InlineData(false, 128, 128)]
    public void A_copy_of_a_copy_takes_the_alpha_of_both_when_the_effect_says_so(bool graphicAlpha, int first, int second)
    {
        var effect = new OutLineZup { useGraphicAlpha = graphicAlpha };
        var half = Color.Rgb(0x112233, 128 / 255f);
        // A layer without a colour is the text itself. The copies go in before it, so it must
        // remain the last entry and stay uncoloured.
        List<ShadowEffect.Layer> layers = [new(Vector2.Zero, null)];
        effect.ApplyShadow(layers, half, 0, 1, 1, 2);
        effect.ApplyShadow(layers, half, 0, 2, 1, 2);
        Assert.Equal([(new Vector2(2, 4), second), (new Vector2(1, 2), first), (new Vector2(1, 2), first)],
            layers.Take(3).Select(layer => (layer.Offset, (int)MathF.Round(layer.Color!.Value.A * 255))));
        Assert.Null(layers[^1].Color);
    }

    /// <summary>
    /// Tab 1 is chosen by code and reported. Tapping "Cancel", which is that same tab, reports
    /// nothing, and tapping "OK" reports 0, so two calls remain out of three choices.
    /// </summary>
    [Fact]
    public void TabsReportOnlyAChangeOfChoice()
    {
        TabGroupCtrl tabs = null!;
        Game.Show(() => Kit.Tabs(out tabs, Kit.Tab("Tips_OK"), Kit.Tab("Tips_Cancel")).Width(500));
        List<int> chosen = [];
        tabs.AddClickTabListener(chosen.Add);
        tabs.SetClick(1);
        Game.Tap("Cancel");
        Game.Tap("OK");
        Assert.Equal([1, 0], chosen);
        Assert.Equal([true, false], tabs.tabCtrls.Select(tab => tab.isOn));
    }

    /// <summary>A tap only turns a choice on; code turns it off, and turning off calls nobody.</summary>
    [Fact]
    public void AToggleTurnsOnByATapAndOffOnlyByCode()
    {
        ToggleCtrl toggle = null!;
        Game.Show(() => Kit.Tab(out toggle).Size(200, 80));
        int turnedOn = 0;
        // The toggle starts off. The second tap finds it on and must not call back again, and the
        // two calls that turn it off leave the count at 1 as well.
        toggle.Init(false, "Tips_OK", "Tips_OK", () => turnedOn++);

        Game.Tap("OK");
        Game.Tap("OK");
        Assert.Equal((1, true, false), (turnedOn, toggle.ActiveRoot.ActiveSelf, toggle.InActiveRoot.ActiveSelf));

        toggle.TriInActive();
        toggle.TriInActive();
        Assert.Equal((1, false, true), (turnedOn, toggle.ActiveRoot.ActiveSelf, toggle.InActiveRoot.ActiveSelf));
    }

    /// <summary>A switch holds its own state: a face its template happens to show does not turn it on.</summary>
    [Fact]
    public void ASwitchIsOffUntilSetOrTappedWhateverFaceItsTemplateShows()
    {
        ToggleButton toggle = null!;
        Game.Show(() => Kit.Switch(out toggle, "Tips_OK").Width(400));
        List<bool> heard = [];
        toggle.SetClickEvent(heard.Add);
        // Shows the "on" face by force while the switch is off. If the state were read from the
        // face, the tap would turn the switch off and report false instead of true.
        toggle.BgEnable.SetActive(true);
        Assert.False(toggle.isOn);

        Game.Tap(toggle.BtnCtrl.Owner);
        Game.Run(0.6f);
        Assert.Equal((true, true, false), (toggle.isOn, toggle.BgEnable.ActiveSelf, toggle.BgDisable.ActiveSelf));
        Assert.Equal([true], heard);
    }

    [Fact]
    public void ATabGroupStartsWithEveryTabOff()
    {
        TabCtrl tab = null!;
        Game.Show(() =>
        {
            var piece = Kit.Tab(out tab, "Tips_OK");
            // The tab's "on" face is lit before the group exists, so it is the making of the group
            // that must put it out and show the other one.
            tab.enableObj.SetActive(true);
            return Kit.Tabs(out _, piece).Width(500);
        });
        Assert.Equal((false, false, true), (tab.isOn, tab.enableObj.ActiveSelf, tab.disableObj.ActiveSelf));
    }

    /// <summary>A tab hidden when its group is made is not one of the group's, so the indexes count the shown tabs only.</summary>
    [Fact]
    public void ATabGroupCountsOnlyTheTabsShownWhenItIsMade()
    {
        TabGroupCtrl tabs = null!;
        TabCtrl hidden = null!, last = null!;
        Game.Show(() => Kit.Tabs(out tabs, Kit.Tab("Tips_OK"), Kit.Tab(out hidden, "Tips_Cancel").Hidden(), Kit.Tab(out last, "Tips_Close"))
            .Width(500));
        // The middle tab is hidden when the group is made, so index 1 means the third piece, and
        // the group holds two tabs.
        tabs.SetClick(1);
        Assert.Equal(2, tabs.tabCtrls.Count);
        Assert.Equal((true, false), (last.isOn, hidden.isOn));
    }

    [Fact]
    public void AWidgetThatSpringsOpenDoesSoWheneverItIsSwitchedOnAndAlsoWhilePaused()
    {
        SceneObject box = null!;
        Game.Show(() => UI.Panel(UI.Panel().Size(100).With(new FrontEventCtrl()).Ref(out box)).Size(200));
        // The pause is set before any clip has run, so the finished back clip further down shows
        // that the widget's animation does not depend on game time.
        GameLogic.SetPause(true);
        var clips = box.Get<ClipPlayer>()!;
        Assert.Equal(UIBase.DefaultFrontPopAnim, clips.Current?.Name);

        // Half a second is enough for the closing clip to end. It stays the current clip but no
        // longer plays, which makes the restart below visible.
        box.Get<FrontEventCtrl>()!.Play(false);
        Game.Run(0.5f);
        Assert.Equal((UIBase.DefaultBackPopAnim, false), (clips.Current?.Name, clips.IsPlaying));

        // Switching the object off and on is all it takes: the opening clip replaces the closing
        // one and plays from the start.
        box.SetActive(false);
        box.SetActive(true);
        Assert.Equal((UIBase.DefaultFrontPopAnim, true), (clips.Current?.Name, clips.IsPlaying));

        // One that brings clips of its own still fades as a whole.
        var own = new ClipPlayer(ResourceManager.Load<Clip[]>(PopMotion.WidgetClipsPath)!);
        Game.Show(() => UI.Panel(UI.Panel().Size(100).With(own).With(new FrontEventCtrl()).Ref(out box)).Size(200));
        Assert.Equal((UIBase.DefaultFrontPopAnim, true), (own.Current?.Name, box.Get<CanvasGroup>() != null));
    }

    /// <summary>
    /// Covers three ways to lose a language change: being switched off and on beforehand, being a
    /// copy, and being hidden while the change happens. The first two labels must still follow; the
    /// third was given its text directly, which cuts it off from its key.
    /// </summary>
    [Fact]
    public void KeyedLabelsAndTheirCopiesFollowTheLanguageUntilSetByHand()
    {
        ZupText keyed = null!, overwritten = null!;
        Game.Show(() => UI.Row(0, Kit.Text(out keyed, Theme.Label, "Tips_Cancel"), Kit.Text(out overwritten, Theme.Label, "Tips_Cancel")));
        overwritten.Text = "Mine";
        var hiddenCopy = Scene.Instantiate(keyed, keyed.Owner.Parent);
        hiddenCopy.Owner.SetActive(false);
        keyed.Owner.SetActive(false);
        keyed.Owner.SetActive(true);

        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);
        // The copy was hidden during the change and takes the new text only as it is switched on.
        hiddenCopy.Owner.SetActive(true);
        Assert.Equal(["取消", "取消", "Mine"], [keyed.Text, hiddenCopy.Text, overwritten.Text]);
    }

    [Fact]
    public void TheEmptyKeyEmptiesALabelAndStopsItFollowingTheLanguage()
    {
        ZupText note = null!;
        Game.Show(() => Kit.Text(out note, Theme.Label, "Tips_Cancel"));

        // The empty key clears the text and also ends the link to the old key. If that link
        // remained, the language change would fill the label again.
        note.SetKey("");
        LanguageManager.Instance.ChangeLanguage(LanguageManager.CN_s);

        Assert.Equal("", note.Text);
    }

    /// <summary>
    /// One gold short of 500, the price takes the warning colour and a black outline. Disabling the
    /// button drops that colour although the gold is still short, and at exactly 500 the price
    /// counts as affordable.
    /// </summary>
    [Fact]
    public void APriceIsRedWhileItsButtonIsEnabledAndGoldIsShort()
    {
        ButtonGoldCtrl button = null!;
        Game.Show(() => Kit.PriceButton(out button));
        var text = button.mGoldCtrl.text;
        // Kept from before the first price is set, since the warning changes the outline and must
        // give this one back.
        var outline = text.Style.Outline;
        ZupGame.User.user.Gold = 499;
        button.SetGold(500);
        Assert.Equal(("x500", Theme.Unaffordable), (text.Text, text.Color));
        Assert.Equal(Color.Black, text.Style.Outline);
        button.SetEnable(false);
        Assert.NotEqual(Theme.Unaffordable, text.Color);
        // The gold changes without notice to the button, so it is enabling it again that makes the
        // price recompute its colour.
        ZupGame.User.user.Gold = 500;
        button.SetEnable(true);
        Assert.Equal((Color.White, outline), (text.Color, text.Style.Outline));
    }

    /// <summary>The marking is off until asked for; diamonds are never red and other currencies keep the marking they have.</summary>
    [Fact]
    public void APriceTurnsRedOnlyOnceAskedAndOnlyForGoldThePlayerLacks()
    {
        GoldTextCtrl price = null!;
        Game.Show(() => Kit.Price(out price));
        var text = price.text;
        var usual = text.Color;
        // One short of the price to come, and still the colour must not change, because the
        // marking has not been asked for yet.
        ZupGame.User.user.Gold = 499;
        price.SetCurrencyType(Const.Goods.CoinId);
        price.SetValue(500);
        Assert.Equal(("x500", usual), (text.Text, text.Color));

        // Asking for the marking judges the price already set, so the text turns red without
        // another SetValue.
        price.UseTextRed();
        Assert.Equal(price.redColor, text.Color);
        // The added and reduced amounts change only the text. Seven gold would be affordable with
        // 499, yet the red left by the price of 500 stays.
        price.SetAdd(7);
        price.SetReduce(7);
        Assert.Equal(("-7", price.redColor), (text.Text, text.Color));
        // For this currency the marking is not judged at all, so the red carries over. Diamonds,
        // in contrast, set the usual colour even at 600 out of 700.
        price.SetCurrencyType(Const.Goods.TowerCoin);
        price.SetValue(1);
        Assert.Equal(price.redColor, text.Color);
        price.SetCurrencyType(Const.Goods.DiamondId);
        price.SetKeyValue(600, 700);
        Assert.Equal(("600/700", usual), (text.Text, text.Color));

        // With exactly the price in hand, gold is no longer short and the usual colour returns.
        ZupGame.User.user.Gold = 500;
        price.SetCurrencyType(Const.Goods.CoinId);
        price.SetValue(500);
        Assert.Equal(usual, text.Color);
    }

    /// <summary>
    /// The icon and the amount must form one block centred on the widget, whichever comes first.
    /// For a total width w the first part begins at -w/2, the second follows 10 after the first
    /// one's end, and the block ends at w/2.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APricesIconAndAmountSitCentredAsOneGroupOnEitherSide(bool iconFirst)
    {
        GoldTextCtrl price = null!;
        Game.Show(() => UI.Stack(Kit.Price(out price)).Size(400, 100));
        price.bIconFront = iconFirst;
        price.Interval = 10;
        // A random amount varies the width of the text, so the layout cannot pass by suiting one
        // particular length.
        price.SetValue(Random.Shared.Next(1, 100000));
        Game.Step();
        var (icon, text) = (Span(price.image.Owner), Span(price.text.Owner));
        // From here on the parts are named by their position and not by their kind, so that one
        // set of assertions serves both orders.
        var (first, second) = iconFirst ? (icon, text) : (text, icon);
        float all = price.GetWidth();
        Assert.Equal(all, icon.Right - icon.Left + 10 + text.Right - text.Left, 0.01);
        Assert.Equal((-all / 2, first.Right + 10, all / 2), (first.Left, second.Left, second.Right));
        Assert.Equal(new Vector2(all, price.image.Owner.Rect.Height), price.Owner.Rect.Size);

        // A part's span about the point where the widget stands, the centre of what holds it.
        (float Left, float Right) Span(SceneObject part)
        {
            var rect = price.Owner.Rect;
            float left = rect.Position.X - rect.Width * rect.Pivot.X + part.Rect.Position.X - part.Rect.Width * part.Rect.Pivot.X;
            return (left, left + part.Rect.Width);
        }
    }

    /// <summary>
    /// A details box sorts five above its screen, and asked to show while open it closes. Closing at the next tap, it closes at a
    /// tap on its own button too and does not open again when that button answers the release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADetailsBoxOpensAboveItsScreenAndClosesWhenItsButtonOrWhenAskedAnyTapComes(bool autoClose)
    {
        var box = new AttributesInfoCtrl { IfAutoClose = autoClose };
        ButtonCtrl button = null!;
        Game.Show(() => UI.Panel(Kit.Button(out button, "Tips_OK").Compact(200),
                new SceneObject("Info", UI.Column(Theme.SmallGap, Kit.Text(out box.TextTitle, Theme.Heading), Kit.Paragraph(out box.TextContent))
                    .Width(400).Ref(out box.Attributes).Hidden()).Size(0).At(0, 300).With(box))
            .With(new Canvas { OverrideSorting = true, SortingOrder = 40 }));
        // Init gives the box a canvas of its own at the screen's 40 plus 5. A base passed later
        // replaces the screen's, 100 giving 105, and calling without one returns to the screen's.
        box.Init();
        var front = box.Attributes.Get<Canvas>()!;
        Assert.Equal((true, 45), (front.OverrideSorting, front.SortingOrder));
        box.SetSortingLayer(100);
        Assert.Equal(105, front.SortingOrder);
        box.SetSortingLayer();
        Assert.Equal(45, front.SortingOrder);

        // The handler only ever asks to show. A second tap therefore closes the box by one of two
        // routes: asked again while open, or closed by the press, in which case the release that
        // follows must not reopen it.
        button.onClick = () =>
        {
            // A missing content text is shown as empty, not left over from an earlier call.
            box.SetText("Rules", null);
            box.Show(true);
        };
        Game.TapAt(Middle, thenWait: 0.6f);
        Assert.Equal((true, true, ""), (box.IfShowing, box.Attributes.ActiveSelf, box.TextContent.Text));
        Game.TapAt(Middle, thenWait: 0.6f);
        Assert.Equal((false, false), (box.IfShowing, box.Attributes.ActiveSelf));

        Game.TapAt(Middle, thenWait: 0.6f);
        // A tap in the corner misses the button, so only a box that closes at any tap is gone
        // afterwards; the other is still showing.
        Game.TapAt(new Vector2(60, 60), thenWait: 0.6f);
        Assert.Equal(!autoClose, box.Attributes.ActiveSelf);
        Assert.Equal(!autoClose, box.IfShowing);
    }

    /// <summary>
    /// A host makes its dot only when there is something to show, so count, type and text may
    /// arrive before the dot exists and must be kept for it.
    /// </summary>
    [Fact]
    public void ARedDotKeepsItsCountWhicheverIsSetFirst()
    {
        RedNodeCtrl dot = null!;
        Game.Show(() => Kit.Icon("mail").WithRedDot(out dot));
        // A count of zero creates no dot, so there is nothing to find even among the inactive
        // children.
        dot.Value = 0;
        Assert.Null(dot.Owner.GetInChildren<RedNodeOneCtrl>(includeInactive: true));
        dot.Value = 3;
        dot.SetType(RedNodeType.eRedCount);
        Game.Step();
        Assert.True(Game.Shows("3"));

        // With the dot destroyed, the next count has to build another from the type the host
        // remembers.
        dot.DestroyChild();
        dot.Value = 4;
        Game.Step();
        Assert.True(Game.Shows("4"));

        // A fresh dot is handed the text as well.
        dot.SetText("9+");
        dot.DestroyChild();
        dot.SetType(RedNodeType.eRedCount);
        Game.Step();
        Assert.True(Game.Shows("9+"));
    }

    /// <summary>Hiding a dot keeps its count: a dot made afresh behind the hidden one is handed it, and reads 0 only while hidden.</summary>
    [Fact]
    public void AHiddenRedDotKeepsItsCountForTheNextDot()
    {
        RedNodeCtrl dot = null!;
        Game.Show(() => Kit.Icon("mail").WithRedDot(out dot));
        dot.SetType(RedNodeType.eRedCount);
        dot.Value = 3;
        // Zero hides the dot and makes the host read 0, but the 3 handed to it before is not
        // overwritten.
        dot.Value = 0;
        Game.Step();
        Assert.Equal((0, false), (dot.Value, Game.Shows("3")));

        dot.DestroyChild();
        dot.SetType(RedNodeType.eRedCount);
        // The dot made while the host is hidden carries the old 3; the lookup must include
        // inactive children to find it. A new count then replaces it and shows the dot.
        Assert.Equal(3, dot.Owner.GetInChildren<RedNodeOneCtrl>(includeInactive: true)!.count);
        dot.Value = 5;
        Game.Step();
        Assert.Equal((5, true), (dot.Value, Game.Shows("5")));
    }

    /// <summary>An icon style lays its icon over the dot and hides the count; a plain one takes the icon away; a green one stands still.</summary>
    [Fact]
    public void ARedDotsStyleChoosesBetweenItsCountAndAnIconOverIt()
    {
        RedNodeCtrl host = null!;
        Game.Show(() => Kit.Icon("mail").WithRedDot(out host));
        // Drawn at random between 1 and 99 and never set again, so the green style further down
        // has to show a count that was kept through the icon styles.
        int count = Random.Shared.Next(1, 100);
        host.SetType(RedNodeType.eRedCount);
        host.Value = count;
        var dot = host.Owner.GetInChildren<RedNodeOneCtrl>(includeInactive: true)!;
        var red = SpriteManager.GetUICommon("UICommon_RedNode");
        Assert.Equal((false, true, $"{count}", red), (dot.image_icon.Enabled, dot.text_count.Enabled, dot.text_count.Text, dot.image.Sprite));

        (RedNodeType Type, string Sprite)[] icons =
        [
            (RedNodeType.eRedWear, "UICommon_RedNode_Wear"), (RedNodeType.eRedUp, "UICommon_RedNode_Up"),
            (RedNodeType.ePetCanUse, "UICommon_RedNode_PetUse"), (RedNodeType.eGreenUp, "UICommon_GreenNode_Up"),
            (RedNodeType.eWarning, "UICommon_RedNode_Combine"), (RedNodeType.eGreenEquipUp, "UICommon_EquipLevelUp"),
        ];
        // One of the six icon styles is drawn per run. Each must leave the red base in place,
        // switch the icon on and the count off, and keep the animation running.
        var (type, sprite) = icons[Random.Shared.Next(icons.Length)];
        host.SetType(type);
        Assert.Equal((true, SpriteManager.GetUICommon(sprite), false, red, true),
            (dot.image_icon.Enabled, dot.image_icon.Sprite, dot.text_count.Enabled, dot.image.Sprite, dot.ani.Enabled));

        // This style has no picture of its own: the icon is on but shows the same red sprite as
        // the base.
        host.SetType(RedNodeType.eRedEmpty);
        Assert.Equal((true, red, false), (dot.image_icon.Enabled, dot.image_icon.Sprite, dot.text_count.Enabled));

        // Moves the child as a running animation would have left it, so the assertion can see that
        // the green style not only stops the animation but also puts the child back at zero.
        dot.child.Rect.Position = new Vector2(0, 5);
        host.SetType(RedNodeType.eGreenCount);
        Assert.Equal((false, true, $"{count}", SpriteManager.GetUICommon("UICommon_GreenNode"), false, Vector2.Zero),
            (dot.image_icon.Enabled, dot.text_count.Enabled, dot.text_count.Text, dot.image.Sprite, dot.ani.Enabled, dot.child.Rect.Position));

        // Here the count gives way to a fixed word, while the red base and the animation return.
        host.SetType(RedNodeType.eRedNew);
        Assert.Equal(("New", red, true), (dot.text_count.Text, dot.image.Sprite, dot.ani.Enabled));
    }

    [Fact]
    public void AnIconAndItsTextSwapSidesAndMoveOffTheCentreTogether()
    {
        ImageWithTextCtrl pair = null!;
        Game.Show(() => Kit.IconText(out pair, "coin", Theme.Label).Size(400, 60));
        pair.SetText("", "120");
        Game.Step();
        // Signed distance from the icon to the text: positive while the icon stands first,
        // negative once they have changed sides.
        float Gap() => pair.descText.Owner.Rect.Position.X - pair.iconImage.Owner.Rect.Position.X;
        float iconFirst = pair.iconImage.Owner.Rect.Position.X;
        Assert.True(Gap() > 0);

        // The pair is centred as one block, so the offset shows up in full in the icon's position,
        // ten units to the right.
        pair.offsetX = 10;
        Game.Step();
        Assert.Equal(iconFirst + 10, pair.iconImage.Owner.Rect.Position.X, 0.01);

        pair.ifImageFront = false;
        Game.Step();
        Assert.True(Gap() < 0);
        float shifted = pair.iconImage.Owner.Rect.Position.X;
        // The icon moves right by ten when the offset is taken away, so with the text first the
        // offset works the other way round: 10 had moved the pair to the left.
        pair.offsetX = 0;
        Game.Step();
        Assert.Equal(shifted + 10, pair.iconImage.Owner.Rect.Position.X, 0.01);
    }

    /// <summary>
    /// The widget is added to an empty stack and builds its own row, a line on either side of the
    /// text. The edges are compared, not the positions, because a position refers to the pivot.
    /// </summary>
    [Fact]
    public void ALinedTitleSpansItsWidthWithItsGapsBesideTheTextAndAtTheEdges()
    {
        UILineCtrl title = null!;
        Game.Show(() => UI.Stack().Size(600, 60).With(out title, new UILineCtrl()));
        title.SetText("Rewards");
        Game.Step();
        var text = title.mOne.text.Owner;
        var (left, right) = (text.Parent!.Children[0].Rect, text.Parent.Children[2].Rect);
        static float Left(UiRect rect) => rect.Position.X - rect.Width * rect.Pivot.X;
        static float Right(UiRect rect) => Left(rect) + rect.Width;
        // By default there are 15 units between the text and each line and none at the outer
        // edges, so the lines reach across the full 600.
        Assert.Equal((15f, 15f, 600f), (Left(text.Rect) - Right(left), Left(right) - Right(text.Rect), Right(right) - Left(left)));

        title.SetInterval(20);
        title.SetOutInterval(30);
        Game.Step();
        // The inner gap becomes 20, and 30 at each outer edge leaves 600 - 2 × 30 = 540 from end
        // to end.
        Assert.Equal((20f, 20f, 540f), (Left(text.Rect) - Right(left), Left(right) - Right(text.Rect), Right(right) - Left(left)));
    }

    /// <summary>A share beyond the whole, as more fragments than a step needs, fills the bar and no more.</summary>
    [Fact]
    public void ABarFilledPastItsEndStopsAtItsEnd()
    {
        ProgressCtrl bar = null!;
        Game.Show(() => Kit.Bar(out bar, width: 300));
        // The bar is asked for more than the whole. Both the stored share and the drawn width must
        // stop at the full length.
        bar.Init(1.2f);
        Game.Step();
        Assert.Equal(1f, bar.Percent);
        Assert.Equal(bar.fg.Owner.Parent!.Rect.Width, bar.fg.Width, 0.01);
    }

    [Fact]
    public void ACountingBarStepsAtMostEveryFifteenHundredthsAndTellsItsEndOneStepEarly()
    {
        ProgressTextCtrl bar = null!;
        Game.Show(() => Kit.Bar(out bar, width: 300));
        var changes = new List<(int, int)>();
        bar.OnValueChanged = (current, max) => changes.Add((current, max));
        // A maximum of zero or less and a negative count are ignored: the maximum stays at 10 and
        // no listener is called.
        bar.max = 0;
        bar.max = -3;
        bar.currentcount = -1;
        Assert.Equal((10, 0), (bar.max, changes.Count));

        float? finished = null;
        float started = Time.RealNow;
        // Ten steps of 0.15 seconds take 1.5 seconds. After 0.2 seconds one step is done, and the
        // end is told after nine, at 9 × 0.15 = 1.35, one step before the count is full.
        bar.PlayCount(10, 3, () => finished = Time.RealNow - started);
        Game.Run(0.2f);
        Assert.Equal(1, bar.current);
        Game.Run(1.4f);
        Assert.Equal(("10/10", 1f), (bar.text.Text, bar.Value));
        Assert.Equal(1.35f, finished!.Value, 0.03f);
        Assert.Equal((10, 10), changes[^1]);
        // Every number from 0 to 10 is reported in order. Distinct allows for a value being
        // reported more than once.
        Assert.Equal(Enumerable.Range(0, 11), changes.Select(change => change.Item1).Distinct());

        // Only the text follows a count set on its own.
        bar.currentcount = 4;
        Assert.Equal(("4/10", 1f, 10), (bar.text.Text, bar.Value, changes[^1].Item1));
    }

    /// <summary>
    /// 93784 seconds are 26 hours, 3 minutes and 4 seconds. The countdown is set while its object
    /// is hidden and has to start when the object is switched on.
    /// </summary>
    [Fact]
    public void ACountdownTakesUpAgainAfterBeingHiddenAndEndsOnce()
    {
        TimeCountDownCtrl clock = null!;
        Game.Show(() => Kit.Countdown(out clock).Hidden());
        int ends = 0;
        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC + 93784, 0, () => ends++);
        clock.Owner.SetActive(true);
        Assert.Equal("26:03:04", clock.TimeText.Text);

        // The clock jumps past the end, then three seconds of frames give several checks a chance
        // to run. The end must still be told only once, and the text is emptied.
        Game.Clock.Advance(TimeSpan.FromDays(2));
        Game.Run(3);
        Assert.Equal((1, ""), (ends, clock.TimeText.Text));
    }

    [Fact]
    public void ACountdownClearedWithNoEndStaysClearedWhenItsObjectComesBack()
    {
        TimeCountDownCtrl clock = null!;
        Game.Show(() => Kit.Countdown(out clock));
        int ends = 0;
        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC + 60, 0, () => ends++);
        // An end of zero clears the running countdown. Switching the object off and on must not
        // bring back the one of 60 seconds, whose callback would otherwise run once two minutes
        // have passed.
        clock.ShowTimeCountDown(0);
        clock.Owner.SetActive(false);
        clock.Owner.SetActive(true);
        Game.Clock.Advance(TimeSpan.FromMinutes(2));
        Game.Run(3);
        Assert.Equal(("", 0), (clock.TimeText.Text, ends));
    }

    [Fact]
    public void ACountdownWhoseEndHasPassedShowsWhatIsOverdueUntilItsFirstCheck()
    {
        TimeCountDownCtrl clock = null!;
        Game.Show(() => Kit.Countdown(out clock, TimeCountDownCtrl.TimeCountDownType.eIcon));
        int ends = 0;
        // The end lies five seconds back. The call itself shows the overdue time and does not run
        // the callback; that waits for a check, which comes within the following second.
        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC - 5, 0, () => ends++);
        Assert.Equal(("00:00:-05", 0), (clock.TimeText.Text, ends));

        Game.Run(1);
        Assert.Equal(("", 1), (clock.TimeText.Text, ends));
    }

    /// <summary>
    /// The countdown keeps its end and its callback after finishing. When the object returns it
    /// starts over with both, shows the time overdue and tells its end a second time, so a callback
    /// must bear being run again.
    /// </summary>
    [Fact]
    public void AnEndedCountdownRunsOnceMoreWhenItsObjectComesBack()
    {
        TimeCountDownCtrl clock = null!;
        Game.Show(() => Kit.Countdown(out clock, TimeCountDownCtrl.TimeCountDownType.eIcon));
        int ends = 0;
        long end = GameUtils.TimeMgr.FakeServeUTC + 1;
        clock.ShowTimeCountDown(end, 0, () => ends++);
        Game.Clock.Advance(TimeSpan.FromSeconds(5));
        Game.Run(3);
        Assert.Equal(("", 1), (clock.TimeText.Text, ends));

        clock.Owner.SetActive(false);
        clock.Owner.SetActive(true);
        // Measured instead of written down, because the frames run so far also move the clock. It
        // is at least 4: the end was 1 second ahead and the clock jumped 5.
        long overdue = GameUtils.TimeMgr.FakeServeUTC - end;
        Assert.True(overdue >= 4);
        Assert.Equal(($"00:00:-{overdue:00}", 1), (clock.TimeText.Text, ends));
        Game.Run(1);
        Assert.Equal(("", 2), (clock.TimeText.Text, ends));
    }

    /// <summary>
    /// The check comes once the frames' game time reaches the step, the frame that started the countdown counted too; a paused game
    /// adds nothing to it.
    /// </summary>
    [Fact]
    public void ACountdownChecksAsTheGameTimeOfItsFramesReachesTheStep()
    {
        TimeCountDownCtrl clock = null!;
        Game.Show(() => Kit.Countdown(out clock, TimeCountDownCtrl.TimeCountDownType.eIcon));
        // Two and a half frames, so the check falls between whole frames. The starting frame and
        // two steps make three, which is past it: the text is already empty then, and the callback
        // follows with the next frame.
        clock.deltaCheckTime = 2.5f * WindowlessHost.FrameSeconds;
        int ends = 0;
        Game.Step(); // started as a panel starts it, within a frame of game time

        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC - 5, 0, () => ends++);
        Game.Step();
        Game.Step();
        Assert.Equal(("", 0), (clock.TimeText.Text, ends));
        Game.Step();
        Assert.Equal(1, ends);

        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC - 5, 0, () => ends++);
        // With the game time stopped, a whole second of frames adds nothing, so the overdue text
        // stays and the end is not told again.
        Time.Scale = 0;
        Game.Run(1);
        Assert.Equal(("00:00:-05", 1), (clock.TimeText.Text, ends));
    }

    // A countdown that names no style counts the last three days on a clock and shows the days before that; the icon style
    // keeps the clock however long the time is.
    [Theory]
    [InlineData(null, 93784, "26:03:04")]
    [InlineData(null, 3 * 86400, "72:00:00")]
    [InlineData(null, 4 * 86400 + 8028, "4 days")]
    [InlineData(TimeCountDownCtrl.TimeCountDownType.eIcon, 4 * 86400 + 8028, "98:13:48")]
    [InlineData(TimeCountDownCtrl.TimeCountDownType.eShort, 4 * 86400 + 8028, "4d")]
    public void ACountdownShowsLongTimesInItsStyle(TimeCountDownCtrl.TimeCountDownType? type, long left, string shown)
    {
        TimeCountDownCtrl clock = null!;
        // Without a type the overload that names no style is used, so the default is tested as
        // callers get it. 8028 seconds are 2:13:48, which makes four days and that much 98:13:48
        // on the clock.
        Game.Show(() => type is { } style ? Kit.Countdown(out clock, style) : Kit.Countdown(out clock));
        clock.ShowTimeCountDown(GameUtils.TimeMgr.FakeServeUTC + left);
        Assert.Equal(shown, clock.TimeText.Text);
    }

    /// <summary>
    /// The counter starts at the final amount less the reward and rises with each icon. With 7 gold
    /// on 5 icons the shares 1.4, 2.8, 4.2, 5.6 and 7 are cut to whole numbers, which gives 994,
    /// 995, 997, 998 and 1000 after the opening 993.
    /// </summary>
    [Theory]
    [InlineData(3, ItemFlyCountEnum.ePile, new[] { 997, 998, 999, 1000 })]
    [InlineData(7, ItemFlyCountEnum.eSome, new[] { 993, 994, 995, 997, 998, 1000 })]
    [InlineData(0, ItemFlyCountEnum.eSome, new int[0])]
    [InlineData(23, ItemFlyCountEnum.eBucket, new[]
    {
        977, 978, 979, 980, 981, 982, 983, 983, 985, 986, 987, 988, 989, 990, 990, 992, 993, 994, 995, 996, 997, 998, 999, 1000,
    })] // 7 / 23 × 23 and 14 / 23 × 23 come out a little short in float
    [InlineData(180, ItemFlyCountEnum.eBag, new[]
    {
        820, 829, 838, 847, 856, 865, 874, 883, 892, 901, 910, 919, 928, 936, 946, 955, 964, 973, 982, 991, 1000,
    })] // and so does 13 / 20 × 180
    public void AFlyOutCountsUpToWhatThePlayerHas(int reward, ItemFlyCountEnum countType, int[] shown)
    {
        Game.StartModules();
        // A fly-out that is removed at once must leave nothing behind: the counter and the final
        // search for icons below would both show a leftover.
        ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.CoinId, 5));
        ZupGame.Node.RemoveCoinFly();
        Game.Step();

        ZupGame.User.user.Gold = 1000;
        List<int> counter = [];
        EventManager.Dispatcher.AddReceiver(EventType.Main_Currency_SetGold, evt => counter.Add(evt.GetInt(0)));
        // The game is paused while the coins fly, and they still have to arrive and count to the
        // end.
        GameLogic.SetPause(true);
        ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.CoinId, reward), countType: countType);
        Game.Run(3);
        Assert.Equal(shown, counter);
        Assert.Empty(Scene.FindAll<ItemFlyCtrl>());
    }

    // A chapter chest's enchanting flasks and a festival task's tokens: each flies in its own icon and sets its counter.
    [Theory]
    [InlineData(Const.Goods.EnchantMatrial, EventType.EasterEggKey_Refresh)]
    [InlineData(Const.Goods.SpringSecCurrency, EventType.FesCarnival_RefreshCount)]
    [InlineData(Const.Goods.ThanksGivingTurkey, EventType.FesCarnival_RefreshCount)]
    public void ACurrencyWithoutACounterInTheHeaderFliesInItsOwnIcon(int goods, int counterEvent)
    {
        Game.StartModules();
        var user = ZupGame.User.user;
        // The user already holds 40 when the fly-out of 10 begins, so the counter runs from 30 to
        // 40 in steps of one. The discard is there because the setters are called through a switch
        // expression.
        _ = goods switch
        {
            Const.Goods.EnchantMatrial => user.SetEnchantMatrial(40),
            Const.Goods.SpringSecCurrency => user.SetSpringSecCurrency(40),
            _ => user.SetThanksGivingTurkey(40),
        };
        List<int> counter = [];
        EventManager.Dispatcher.AddReceiver(counterEvent, evt => counter.Add(evt.GetInt(0)));
        ItemFlyMgr.Instance.Fly(new DropItemData(goods, 10));
        Game.Step(2);
        // The icon is looked up by the currency's own number. Two frames are enough for it to
        // exist, and it is read before it lands and is removed.
        Assert.Equal($"uicommon/{goods}", Scene.FindAll<ItemFlyCtrl>().First().sprite.Sprite?.Name);
        Game.Run(3);
        Assert.Equal([30, 31, 32, 33, 34, 35, 36, 37, 38, 39, 40], counter);
        Assert.Empty(Diagnostics.Take());
    }

    // Keys and stars have no counter to set, yet their fly-outs end as every other does, naming the currency by its kind; only
    // the last icon says it is last.
    [Theory]
    [InlineData(Const.Goods.TurnCoin)]
    [InlineData(Const.Goods.MonopolyStar)]
    public void AFlyOutWithoutACounterStillEnds(int goods)
    {
        Game.StartModules();
        List<int> ends = [];
        // Adds 1 for each icon that names the right currency and 0 for a wrong one; the final
        // event then adds the currency itself. Three icons therefore give 1, 1, 1 and the number
        // of the currency, which also fixes the order of the events.
        EventManager.Dispatcher.AddReceiver(EventType.Main_Currency_FlyOneEnd, evt => ends.Add(evt.GetValue<CurrencyType>(0) == (CurrencyType)goods ? 1 : 0));
        EventManager.Dispatcher.AddReceiver(EventType.Main_Currency_FlyAllEnd, evt => ends.Add((int)evt.GetValue<CurrencyType>(0)));
        List<(bool, int, int)> landed = [];
        ItemFlyMgr.Instance.Fly(new DropItemData(goods, 3), onEveryFinish: (isLast, index, count, _) => landed.Add((isLast, index, count)));
        Game.Run(3);
        Assert.Equal([(false, 0, 3), (false, 1, 3), (true, 2, 3)], landed);
        Assert.Equal([1, 1, 1, goods], ends);
    }

    [Fact]
    public void AnUnknownGenerosityFliesNothingAndSaysSo()
    {
        Game.StartModules();
        // The value 6 has no entry in the table of icon counts. The fly-out is given up with one
        // log line that names the value, and no icon is made.
        ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.CoinId, 5), countType: (ItemFlyCountEnum)6);
        Game.Step(2);
        Assert.Empty(Scene.FindAll<ItemFlyCtrl>());
        Assert.Contains("ItemFlyMgr  TryGetValue  6", Assert.Single(Diagnostics.Take()).ToString());
    }

    [Fact]
    public void AFlyingIconSpringsOutAtAnEvenPace()
    {
        Game.StartModules();
        ZupGame.User.user.Gold = 1000;
        ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.CoinId, 1));
        Game.Step(2);
        var icon = Assert.Single(Scene.FindAll<ItemFlyCtrl>()).Owner;
        List<Vector3> path = [];
        // The step is in the loop's header, so each position is recorded before the frame moves
        // on: four positions and three distances between them.
        for (int frame = 0; frame < 4; frame++, Game.Step())
            path.Add(icon.LocalPosition);

        float first = Vector3.Distance(path[0], path[1]);
        // The distances are compared with the first, within a thousandth of it, so an eased
        // movement that speeds up or slows down would fail.
        foreach (var (from, to) in path.Zip(path.Skip(1)))
            Assert.Equal(first, Vector3.Distance(from, to), first * 0.001f);
    }

    // Each icon springs out to a spot of its own, drawn from a quarter of the screen's width and 8 % of its height either side of
    // where the fly-out starts, and rests there before it darts to its counter.
    [Fact]
    public void EachIconSpringsOutToASpotDrawnAroundTheStart()
    {
        Game.StartModules();
        ZupGame.User.user.Gold = 1000;
        var start = new Vector3(100, 200, 0);
        int seed = System.Random.Shared.Next();
        // Seeding the random source lets the test replay the draws afterwards. It must happen
        // before the first Fly, and no other draw may come between the icons.
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        for (int i = 0; i < 8; i++)
            ItemFlyMgr.Instance.Fly(new DropItemData(Const.Goods.CoinId, 1), start);
        // Late enough for the icons to have reached their spots and early enough that none has
        // left for the counter.
        Game.Run(0.45f);

        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        float across = 0.25f * GameLogic.Width, up = 0.08f * GameLogic.Height;
        // The draws must be repeated in the same order, across before up for each icon. The query
        // is lazy and may be enumerated only once, since a second pass would draw other numbers.
        var drawn = Enumerable.Range(0, 8).Select(_ => start + new Vector3(ZupMath.Random(-across, across), ZupMath.Random(-up, up), 0));
        var rested = Scene.FindAll<ItemFlyCtrl>().Select(icon => icon.Owner.LocalPosition);
        // Both lists are sorted because the scene need not return the icons in the order they were
        // started. The seed is in the message so that a failing run can be repeated.
        Assert.True(drawn.OrderBy(spot => spot.X).SequenceEqual(rested.OrderBy(spot => spot.X)), $"seed {seed}");
    }

    // The first row is centred; later rows start at its left edge, one cell lower each.
    [Theory]
    [InlineData(3, new[] { -120f, 0, 120 }, new[] { 0f, 0, 0 })]
    [InlineData(7, new[] { -240f, -120, 0, 120, 240, -240, -120 }, new[] { 0f, 0, 0, 0, 0, -120, -120 })]
    public void ARewardGridLaysItsCellsOutInRowsOfFive(int count, float[] xs, float[] ys)
    {
        Game.StartModules();
        var grid = new RewardsCommonCtrl();
        SceneObject cells = null!;
        Game.Show(() => new SceneObject("Rewards").With(grid).Holding(new SceneObject("Cells").Ref(out cells)));
        // The grid puts its cells under this node, so it has to be set before Init.
        grid.node = cells;
        grid.Init([.. Enumerable.Repeat(new ItemData(Const.Goods.CoinId, 5), count)]);
        // Filling the grid a second time must not double the cells: only as many as there are
        // rewards may be active afterwards.
        grid.Init([.. Enumerable.Repeat(new ItemData(Const.Goods.CoinId, 5), count)]);

        var shown = cells.Children.Where(cell => cell.ActiveSelf).ToList();
        // Cells stand 120 apart. Three of them are centred at -120, 0 and 120; with seven, the
        // first five run from -240 to 240 and the last two start again at -240, 120 lower.
        Assert.Equal(xs, shown.Select(cell => cell.LocalPosition.X));
        Assert.Equal(ys, shown.Select(cell => cell.LocalPosition.Y));
    }

    // A canvas fades, greys and shields by an object's first group alone: a second one is silently ignored.
    [Fact]
    public void NoTemplateGivesAnObjectTwoCanvasGroups()
    {
        Game.StartModules();
        List<string> doubled = [];
        // The paths are sorted so that a failure lists its templates in a stable order, and a path
        // that builds nothing is passed over. Skipping one group and finding another means that
        // the object has at least two.
        foreach (var path in Templates.Paths.Order())
            if (Templates.Build(path) is { } root)
                doubled.AddRange(Walk(root).Where(item => item.Components.OfType<CanvasGroup>().Skip(1).Any()).Select(item => $"{path}: {item.Path}"));
        // Built out of their screens, many miss a text or a row they are given later; only their shape is judged here.
        Diagnostics.Take();
        Assert.Empty(doubled);

        // Returns the object itself and then everything below it, so a group on the template's
        // root is counted as well.
        static IEnumerable<SceneObject> Walk(SceneObject item) => [item, .. item.Children.SelectMany(Walk)];
    }
}
