/*
 * Runs the main gem screen, where currentType selects the carving shown and currentJewelType the
 * filter of the jewel list below it. OnShow loads both halves; after that, arrows, switch buttons
 * and filters change one of the two numbers and redraw what depends on it. Tapping a jewel or a
 * filled slot writes flags on the JewelData and opens GemStoneItemShowPanel with it. The dialogs
 * report back through events: GemStone_Refresh reloads the screen, GemStone_RefreshUP plays an
 * effect on one slot. The value counters and timed effects run as routines, and a small component
 * turns the ring of marks.
 */
namespace Corvane.Features.Artifacts;

/// <summary>
/// The gem screen: one of the six carvings with its five jewel slots, its level and the effects of its levels, the price of the next,
/// the four values its jewels give, counting to each new figure; and the owned jewels, filtered by kind, with the ways to compose them.
/// </summary>
public sealed class GemStoneMainUI : UIBase
{
    /// <summary>
    /// Slots 1 to 4 hold the jewel kind of the same number, and the last slot, CollectionSlot, is
    /// the extra one. Several lists here rely on that numbering, with index = number - 1.
    /// </summary>
    private const int Carvings = 6, Slots = StoneCarvingData.CollectionSlot, Kinds = 4, CountFrames = 30;
    private const float EffectTime = 2, Reach = 118, Corner = Reach * 0.8f;

    public ButtonCtrl CloseBtn = null!;
    public ZupText GraverText = null!, Title = null!, StoneAllLevel = null!;
    public List<Image> stoneList = [];
    public ButtonCtrl JewelItem1Btn = null!, JewelItem2Btn = null!, JewelItem3Btn = null!, JewelItem4Btn = null!, JewelItem5Btn = null!;
    public SceneObject JewelMore = null!;
    public Image StoneCarvingImage = null!;
    public ButtonCtrl leftBtn = null!, RigehBtn = null!;
    public ZupText StoneAllDse = null!, StoneAttackDse = null!, StoneHpDse = null!, StoneAttackReduceDse = null!, StoneAddRecoverHPDse = null!;
    public ZupText StoneCarvingLevelDes = null!, StoneCarvingSkillDes1 = null!, StoneCarvingSkillDes2 = null!;
    public ButtonCtrl StoneCarvingLevelTipBtn = null!, StoneCarvingSpecialBtn = null!;
    public ZupText StoneCarvingSpecialDes = null!, StoneCarvingUpLevelNeedDes = null!, StoneCarvingUpLevelDes = null!;
    public SceneObject StoneCarvingUpLevelNeedImage = null!;
    public ButtonCtrl StoneCarvingUpLevelBtn = null!;
    public ButtonCtrl StoneCarvingSwitchBtn1 = null!, StoneCarvingSwitchBtn2 = null!, StoneCarvingSwitchBtn3 = null!;
    public ButtonCtrl StoneCarvingSwitchBtn4 = null!, StoneCarvingSwitchBtn5 = null!, StoneCarvingSwitchBtn6 = null!;
    public List<SceneObject> SwitchImage = [];
    public Image SkillImage = null!;
    /// <summary>
    /// The first list has a glow for each carving switch, the second one for each of the four
    /// ordinary slots, the third a burst for each of the five slots.
    /// </summary>
    public List<SceneObject> effectSceneObjectList = [], effectSceneObjectList_1 = [], effectSceneObjectList_2 = [];
    public SceneObject efffectLevelUp = null!;
    public ButtonCtrl ComposeBtn = null!, ComposeAllBtn = null!, ShowTypeBtn = null!, CloseShowTypeNodeBtn = null!;
    public ButtonCtrl ShowType1Btn = null!, ShowType2Btn = null!, ShowType3Btn = null!, ShowType4Btn = null!, ShowType5Btn = null!;
    public ZupText ComposeDes = null!, ComposeAllDes = null!, ShowTypeDes = null!, ShowType5Des = null!;
    public SceneObject ShowTypeNode = null!;
    public JewelItem Item = null!;
    public SceneObject ScrollParent = null!;
    public List<Image> StoneCarvingLevelList = [];
    public RedNodeCtrl GemStoneRedNode = null!, StoneCarvingUpLevelRedNode = null!;
    public ZupText text_1 = null!, text_2 = null!, text_3 = null!, text_4 = null!;
    public List<SceneObject> effectGemLine_1 = [], effectGemLine_2 = [], effectGemLine_3 = [], effectGemLine_4 = [];
    public List<RedNodeCtrl> GraverRedNodeList = [];

    private readonly List<JewelItem> ItemsList = [];
    /// <summary>
    /// The running count of each value, kept so that a new count for the same value can stop it.
    /// </summary>
    private readonly Routine?[] _counts = new Routine?[Kinds];
    private List<JewelData> jewelDataList = [];
    private int currentType = 1, currentJewelType;

    /// <summary>The title bar, then the rest of the page, which make way for a notch.</summary>
    public SceneObject[] RectTrans_Fringe = [];

    /// <summary>
    /// ClearTheNotch adds to positions, so it may take effect only once for the panel, however
    /// often it is shown.
    /// </summary>
    private bool _notchCleared;

    private static GemStoneManager Gems => GemStoneManager.Instance;
    private ButtonCtrl[] SlotButtons => [JewelItem1Btn, JewelItem2Btn, JewelItem3Btn, JewelItem4Btn, JewelItem5Btn];
    private ButtonCtrl[] SwitchButtons =>
        [StoneCarvingSwitchBtn1, StoneCarvingSwitchBtn2, StoneCarvingSwitchBtn3, StoneCarvingSwitchBtn4, StoneCarvingSwitchBtn5, StoneCarvingSwitchBtn6];
    /// <summary>
    /// The array is new at each call but holds the fields' own lists, so adding through it in
    /// Template does fill the fields.
    /// </summary>
    private List<SceneObject>[] EffectGemLines => [effectGemLine_1, effectGemLine_2, effectGemLine_3, effectGemLine_4];
    private ZupText[] Values => [StoneAttackDse, StoneHpDse, StoneAttackReduceDse, StoneAddRecoverHPDse];

    public override void OnInit()
    {
        CloseBtn.onClick = CloseSelf;
        ComposeBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.GemStoneComposPanel);
        ComposeAllBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.GemStoneOneKeyComposPanel);
        ShowTypeBtn.onClick = () => ShowTypeNode.SetActive(true);
        CloseShowTypeNodeBtn.onClick = () => ShowTypeNode.SetActive(false);
        ShowType1Btn.onClick = () => Filter(1);
        ShowType2Btn.onClick = () => Filter(2);
        ShowType3Btn.onClick = () => Filter(3);
        ShowType4Btn.onClick = () => Filter(4);
        ShowType5Btn.onClick = () => Filter(0);
        GemStoneRedNode.SetType(RedNodeType.eWarning);
        StoneCarvingUpLevelRedNode.SetType(RedNodeType.eWarning);
        GraverRedNodeList.ForEach(dot => dot.SetType(RedNodeType.eWarning));
        leftBtn.onClick = () =>
        {
            // The arrows wrap round: left from 1 goes to 6, right from 6 goes to 1.
            currentType = currentType <= 1 ? Carvings : currentType - 1;
            RefreshStoneCarvingUi();
        };
        RigehBtn.onClick = () =>
        {
            currentType = currentType >= Carvings ? 1 : currentType + 1;
            RefreshStoneCarvingUi();
        };
        for (int i = 0; i < Carvings; i++)
        {
            // A copy for the handler: the loop variable is shared by all the closures and would be
            // 6 for each of them by the time of a click.
            int type = i + 1;
            SwitchButtons[i].onClick = () =>
            {
                currentType = type;
                RefreshStoneCarvingUi();
                SetEffectList(currentType);
                // The marks on the list compare each jewel with the carving shown, so they are
                // worked out again for the new one.
                RefreshJewelItemRedNode();
            };
        }

        for (int slot = 1; slot <= Slots; slot++)
        {
            int k = slot;
            SlotButtons[k - 1].onClick = () =>
            {
                // An empty slot has no jewel and opens nothing.
                if (Gems.GetJewelData(currentType, k) is not { } jewel)
                    return;
                (jewel.IsUp, jewel.IsSuperUp, jewel.StoneCarvingDataType) = (false, k == Slots, currentType);
                ZupGame.UI.OpenUI(WindowID.GemStoneItemShowPanel, jewel);
            };
        }

        JewelMore.SetActive(Gems.ActiveMoreJewel);
        StoneCarvingLevelTipBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.GemStoneSkillInfoPanel, currentType);
        // Same window as the level tip above, which tells the two views apart by the number it
        // receives.
        StoneCarvingSpecialBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.GemStoneSkillInfoPanel, Gems.GetStoneCarvingJewelSkill(currentType));
        StoneCarvingUpLevelBtn.onClick = UpgradeCarving;
    }

    public override void OnShow()
    {
        ClearTheNotch();
        // The list starts unfiltered, in step with the default caption set further down.
        currentJewelType = 0;
        jewelDataList = Gems.GetJewelDataListByType(0, true);
        RefreshJewelItem();
        RefreshStoneCarvingUi();
        GraverText.Text = $"{Gems.Graver}";
        RefreshGemStoneRedDot();
        Events.Add(EventType.GemStone_Refresh, _ => OnEvent(EventType.GemStone_Refresh, 0));
        // The event's first argument is the slot number, counted from 1, in which a jewel was just
        // set.
        Events.Add(EventType.GemStone_RefreshUP, evt => OnEvent(EventType.GemStone_RefreshUP, evt.GetInt(0)));
        ComposeDes.SetKey("EquipUI_Combine");
        ComposeAllDes.SetKey("EquipUI_CombineAll");
        ShowTypeDes.SetKey("EquipUI_Sort_Default");
        ShowType5Des.SetKey("EquipUI_Sort_Default");
        StoneAllDse.SetKey("Jewelry_TotalAttrTitle");
        StoneCarvingUpLevelDes.SetKey("Artifact_Upgrade");
        StoneCarvingSpecialDes.SetKey("Jewelry_SpecialAttrTitle");
        ZupText[] names = [text_1, text_2, text_3, text_4];
        for (int i = 0; i < names.Length; i++)
            names[i].SetKey($"Jewelry_{i + 1}");
    }

    public override void OnClose() => jewelDataList.Clear();

    public void OnEvent(int id, int slot)
    {
        // Only the burst is played here; the new contents of the slot come with GemStone_Refresh,
        // which the dialog pushes as well. The return keeps the whole screen from being reloaded a
        // second time.
        if (id == EventType.GemStone_RefreshUP)
        {
            StartRoutine(RefreshEffect_2(slot - 1));
            return;
        }

        // Loaded under the filter in use, so a change of jewels does not reset what the player is
        // looking at.
        jewelDataList = Gems.GetJewelDataListByType(currentJewelType, true);
        RefreshJewelItem();
        RefreshStoneCarvingUi();
        RefreshGemStoneRedDot();
        EventManager.Push(EventType.UIMain_UpdateRedNode);
    }

    /// <summary>
    /// Reuses cells by position like the compose panel: clones are added when the list outgrows
    /// them and hidden when it shrinks, never removed. It ends with the red dots, as a reused cell
    /// may now show another jewel.
    /// </summary>
    public void RefreshJewelItem()
    {
        Item.Owner.SetActive(false);
        ItemsList.ForEach(cell => cell.Owner.SetActive(false));
        for (int i = 0; i < jewelDataList.Count; i++)
        {
            if (i >= ItemsList.Count)
            {
                var cell = Scene.Instantiate(Item.Owner, ScrollParent).Placed(0, 0).Scaled(1).Get<JewelItem>()!;
                cell.OnClick = OnClickItem;
                ItemsList.Add(cell);
            }

            ItemsList[i].Owner.SetActive(true);
            ItemsList[i].Set(jewelDataList[i]);
        }

        RefreshJewelItemRedNode();
    }

    /// <summary>A listed jewel is marked when the shown carving's slot of its kind is empty or holds a lower one.</summary>
    public void RefreshJewelItemRedNode()
    {
        // The test compares ids, with 0 for an empty slot, so it holds as long as a higher level
        // of a kind has a higher id. Hidden cells are left out because they still hold old jewels,
        // and without carving data nothing is marked.
        var carving = Gems.GetStoneCarvingData(currentType);
        foreach (var cell in ItemsList.Where(cell => cell.Owner.ActiveSelf))
            cell.SetRedNode(cell.Info is { Type: >= 1 and <= Kinds } jewel && carving != null && carving.JewelIn(jewel.Type) < jewel.Id ? 1 : 0);
    }

    public void RefreshGemStoneRedDot()
    {
        GemStoneRedNode.Value = Gems.GetRedPoint ? 1 : 0;
        // A carving's dot lights for any one of three reasons: a jewel can be set, a better one
        // can replace a set one, or the carving itself can be upgraded.
        for (int i = 0; i < GraverRedNodeList.Count; i++)
            GraverRedNodeList[i].Value = Gems.IsCanUpJewel(i + 1) || Gems.IsCanChangeJewel(i + 1) || Gems.IsCanLevelUpStoneCarving(i + 1) ? 1 : 0;
    }

    /// <summary>
    /// Lights the glow of the one switch whose number, counted from 1, is index, and turns the
    /// others off.
    /// </summary>
    public void SetEffectList(int index)
    {
        for (int i = 0; i < effectSceneObjectList.Count; i++)
            effectSceneObjectList[i].SetActive(i + 1 == index);
    }

    /// <summary>
    /// Marks the jewel as one to be set into the carving shown now, so the dialog offers setting it
    /// in. IsSuperUp is left alone, as the dialog reads it only for taking out.
    /// </summary>
    public void OnClickItem(JewelData jewel)
    {
        (jewel.IsUp, jewel.StoneCarvingDataType) = (true, currentType);
        ZupGame.UI.OpenUI(WindowID.GemStoneItemShowPanel, jewel);
    }

    /// <summary>
    /// Redraws everything that depends on currentType, apart from the switch glows and the red
    /// dots, which have their own methods. A carving without data is drawn as level 1 with empty
    /// slots.
    /// </summary>
    public void RefreshStoneCarvingUi()
    {
        var carving = Gems.GetStoneCarvingData(currentType);
        for (int slot = 1; slot <= Slots; slot++)
        {
            int id = carving?.JewelIn(slot) ?? 0;
            bool filled = id != 0;
            var image = stoneList[slot - 1];
            // An empty slot shows a faint picture of its own kind at 0.3 opacity; the collection
            // slot has no kind of its own and borrows that of kind 1.
            image.Sprite = SpriteManager.GetGemStoneUI(filled ? Gems.GetJewelData(id).Icon ?? "" : $"GemStone_{(slot == Slots ? 1 : slot)}_6");
            image.Color = image.Color.WithAlpha(filled ? 1 : 0.3f);
            // Empty slots cannot be tapped, which matches the null check in their handler.
            SlotButtons[slot - 1].SetEnable(filled);

            // The collection slot has neither a filled-slot effect nor link lines of its own.
            if (slot == Slots)
                continue;
            effectSceneObjectList_1[slot - 1].SetActive(filled);
            EffectGemLines[slot - 1].ForEach(line => line.SetActive(filled));
        }

        StoneCarvingImage.Sprite = SpriteManager.GetPetUI($"PetUI_TypeIcon{currentType}");
        for (int i = 0; i < SwitchImage.Count; i++)
            SwitchImage[i].SetActive(i + 1 == currentType);
        SkillImage.Sprite = SpriteManager.GetGemStoneUI($"GemStone_Skill_{currentType}");
        Title.SetKey($"Jewelry_Stone_{currentType}");
        StoneAllLevel.SetKey("Jewelry_TotalLevelTitle", Gems.GetStoneCarvingAllJewelLevel(currentType));
        int level = carving?.Level ?? 1;
        StoneCarvingLevelDes.SetKey("Jewelry_StoneLevelTitle", LevelName(level));
        var (first, second, costShown) = LevelLines(level);
        StoneCarvingSkillDes1.Text = first.Text;
        StoneCarvingSkillDes1.Color = first.Reached ? Color.Rgb(0x00FF00) : Color.White;
        StoneCarvingSkillDes2.Text = second.Text;
        StoneCarvingSkillDes2.Color = second.Reached ? Color.Rgb(0x00FF00) : Color.White;
        foreach (var part in new[] { StoneCarvingUpLevelNeedDes.Owner, StoneCarvingUpLevelNeedImage, StoneCarvingUpLevelBtn.Owner })
            part.SetActive(costShown);
        // At the highest level the price parts are hidden and their text, colour and red dot keep
        // their last values.
        if (costShown)
        {
            int cost = carving?.Cost ?? 0;
            StoneCarvingUpLevelNeedDes.Text = $"x{cost}";
            // This red is more than decoration: UpgradeCarving reads the colour to tell that the
            // price cannot be paid, so both places must use the same value. A balance equal to the
            // cost is enough.
            StoneCarvingUpLevelNeedDes.Color = Gems.Graver < cost ? Color.Rgb(0xFF0000) : Color.White;
            StoneCarvingUpLevelRedNode.Value = Gems.Graver >= cost ? 1 : 0;
        }

        for (int i = 0; i < StoneCarvingLevelList.Count; i++)
        {
            // One mark for each level above the first: level 1 shows none, level 3 shows those at
            // index 0 and 1.
            StoneCarvingLevelList[i].Owner.SetActive(i <= level - 2);
            StoneCarvingLevelList[i].Sprite = SpriteManager.GetGemStoneUI($"fazhen_0{currentType}_{i + 1}");
        }

        for (int kind = 1; kind <= Kinds; kind++)
        {
            var text = Values[kind - 1];
            // The count starts from the number now on screen, even one caught halfway. "+120" and
            // "-40" are read as 120 and 40, and a text that is no number counts as 0.
            long start = long.TryParse(text.Text.TrimStart('+', '-'), out long shown) ? shown : 0;
            long target = Gems.GetStoneCarvingAttribute(currentType, kind);
            long gap = Math.Abs(target - start);
            // A count still running for this value gives way to the new one, which starts from the number shown.
            StopRoutine(_counts[kind - 1]);
            // A long way is cut into steps of a thirtieth, rounded down: a gap of 100 moves by 3
            // and arrives at the 34th step. Gaps below 30 move by 1, and because of the rounding a
            // gap of 59 does too, so a count takes 59 steps at most.
            _counts[kind - 1] = StartRoutine(refreshAttackValue(text, start, target, gap >= CountFrames ? gap / CountFrames : 1, kind));
        }

        JewelMore.SetActive(false);
        JewelMore.SetActive(Gems.ActiveMoreJewel);
    }

    /// <summary>The two level lines of a carving at <paramref name="level"/>, whether each is reached, and whether a price is shown.</summary>
    public static ((string Text, bool Reached) First, (string Text, bool Reached) Second, bool Cost) LevelLines(int level) => level switch
    {
        <= 1 => ((Line(2), false), (Line(3), false), true),
        >= StoneCarvingData.MaxLevel => ((Line(5), true), (Line(6), true), false),
        _ => ((Line(level), true), (Line(level + 1), false), true),
    };

    private static string LevelName(int level) => LobbyArt.Text($"Jewelry_StoneName_{level}");

    private static string Line(int level) =>
        LobbyArt.Text("Jewelry_StoneAttr", LevelName(level), TableManager.Instance.TryGetTable(level, out TableStoneCarvingUpgrade? row) ? row.Desc : "");

    /// <summary>The final text of a value: its sign, "-" for the attack reduction, and the number.</summary>
    public static string ValueText(int kind, long value) => $"{(kind == 3 ? "-" : "+")}{value}";

    /// <summary>
    /// Moves the shown number towards target by step each frame, up or down, and writes the sign
    /// only at the end. The numbers between are plain digits, so RefreshStoneCarvingUi can read one
    /// back when it starts a new count. step must be above 0, or the loop would not end.
    /// </summary>
    private IEnumerator refreshAttackValue(ZupText text, long start, long target, long step, int kind)
    {
        long offset = target - start;
        // With nothing to count, the text is still written, so that a value of 0 appears with its
        // sign.
        if (offset == 0)
        {
            text.Text = ValueText(kind, target);
            yield break;
        }

        bool up = offset > 0;
        yield return null;
        while (true)
        {
            start += up ? step : -step;
            text.Text = $"{start}";
            offset += up ? -step : step;
            // offset is the way still to go, and the count ends when it reaches or passes 0. From
            // 0 to 100 by 3 the last step makes 102, but the target's text replaces it before the
            // next yield, so the overshoot is not seen.
            if (up ? offset <= 0 : offset >= 0)
            {
                text.Text = ValueText(kind, target);
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator RefreshEffect()
    {
        efffectLevelUp.SetActive(true);
        yield return Wait.Seconds(EffectTime);
        efffectLevelUp.SetActive(false);
    }

    private IEnumerator RefreshEffect_2(int index)
    {
        // An index outside the list, such as the -1 that slot 0 gives, finds no effect and ends
        // the routine at once.
        if (effectSceneObjectList_2.ElementAtOrDefault(index) is not { } effect)
            yield break;
        effect.SetActive(true);
        yield return Wait.Seconds(EffectTime);
        effect.SetActive(false);
    }

    /// <summary>
    /// The menu closes, the caption takes the kind's name, and the number is kept for the next
    /// reload in OnEvent.
    /// </summary>
    private void Filter(int kind)
    {
        jewelDataList = Gems.GetJewelDataListByType(kind, true);
        ShowTypeNode.SetActive(false);
        ShowTypeDes.SetKey(GemStoneComposeCtrl.FilterKey(kind));
        RefreshJewelItem();
        currentJewelType = kind;
    }

    private void UpgradeCarving()
    {
        // Affordability is read from the colour that RefreshStoneCarvingUi last gave the price, so
        // the answer is as fresh as that last redraw.
        if (StoneCarvingUpLevelNeedDes.Color == Color.Rgb(0xFF0000))
        {
            LobbyArt.ShowTip("ThanksGiving_Turkey_NotEnoughWarn");
            return;
        }

        Gems.RequestStoneCarvingUpgradeRequest(currentType, _ =>
        {
            EventManager.Push(EventType.GemStone_Refresh);
            // The handler of GemStone_Refresh does not write the balance, so it is brought up to
            // date here after the price is paid.
            GraverText.Text = $"{Gems.Graver}";
            RefreshStoneCarvingUi();
            StartRoutine(RefreshEffect());
        }, null);
    }

    [Template("UI/GemStoneMainPanel")]
    private static SceneObject Template(GemStoneMainUI panel)
    {
        var header = UI.Row(Theme.Gap,
            UI.Column(0, Kit.Text(out panel.Title, Theme.Title).Align(Edge.Left), Kit.Text(out panel.StoneAllLevel, Theme.Small).Align(Edge.Left))
                .Align(Edge.Left).Grow(),
            Kit.Pill(Kit.Text(out panel.GraverText, Theme.Label)).Pad(36, 0, 14, 0).Width(130)
                .Holding(UI.Icon(48, SpriteManager.GetUICommon($"{Const.Goods.Graver}")).Pinned(Edge.Left, 8))).Stretch();

        // The carving: its marks turn slowly behind it, and its five slots sit around it, the collection slot above.
        var marks = new SceneObject[StoneCarvingData.MaxLevel - 1];
        // The marks lie on top of one another at the centre and get their pictures later, in
        // RefreshStoneCarvingUi.
        for (int i = 0; i < marks.Length; i++)
        {
            marks[i] = UI.Image(out Image mark).Size(250).At(0, 0).Untouchable();
            panel.StoneCarvingLevelList.Add(mark);
        }

        (float X, float Y)[] places = [(-Reach, 0), (0, -Reach + 20), (Reach, 0), (0, Reach - 20), (0, 0)];
        var slots = new SceneObject[Slots];
        ButtonCtrl[] buttons = new ButtonCtrl[Slots];
        for (int k = 0; k < Slots; k++)
        {
            var place = places[k == Slots - 1 ? 3 : k];
            bool collection = k == Slots - 1;
            // The collection slot goes to 118 * 0.8 = 94.4 on both axes, the point where the
            // JewelMore glow is placed as well.
            var (x, y) = collection ? (Corner, Corner) : place;
            var glow = Kit.Glow(Ramp.Gold.Light(), 130).Hidden();
            var set = Kit.Rays(Ramp.Gold.Light(), 170).Hidden();
            // The collection slot gets no filled-slot glow, so this list has four entries and
            // RefreshStoneCarvingUi must skip the fifth slot; the list of bursts below has all
            // five.
            if (!collection)
                panel.effectSceneObjectList_1.Add(glow);
            panel.effectSceneObjectList_2.Add(set);
            slots[k] = UI.Stack(glow, UI.Image(Kit.Art("well-night")).Size(84), UI.Icon(out Image stone, 70), set)
                .Size(84).Tappable(out buttons[k]).At(x, y).Named($"Slot{k + 1}");
            panel.stoneList.Add(stone);
        }

        (panel.JewelItem1Btn, panel.JewelItem2Btn, panel.JewelItem3Btn, panel.JewelItem4Btn, panel.JewelItem5Btn) =
            (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        // Each ordinary slot gets one link to the centre, placed at half the slot's distance and
        // 118 - 50 = 68 long, which leaves room for the pictures at both ends.
        for (int k = 0; k < Kinds; k++)
        {
            var (x, y) = places[k];
            var line = UI.Box(Ramp.Gold.Light().WithAlpha(0.6f), 3).Size(6, Reach - 50).At(x / 2, y / 2)
                .Hidden().Untouchable();
            // The bar is built upright, so the links of the slots to either side, where x is not
            // 0, are turned by 90 degrees.
            line.LocalEuler = new Vector3(0, 0, x == 0 ? 0 : 90);
            panel.EffectGemLines[k].Add(line);
        }

        // Only the marks are children of the ring, so its rotation does not carry the slots, lines
        // and buttons along.
        var ring = new SceneObject("Ring", marks).Size(250).At(0, 0).With(new RotateGemStoneBgNode());
        var stage = UI.Panel(
                ring,
                new SceneObject("Lines", [.. panel.EffectGemLines.SelectMany(lines => lines)]).Fill(),
                UI.Stack(UI.Image(SpriteManager.GetUICommon("UICommon_Equip_Purple")).Size(120), UI.Icon(out panel.StoneCarvingImage, 90)).At(0, 0),
                Kit.Rays(Ramp.Gold.Light(), 360).At(0, 0).Ref(out panel.efffectLevelUp).Hidden(),
                new SceneObject("Slots", slots).Fill(),
                Kit.Glow(Ramp.Purple.Light(), 140).At(Corner, Corner).Ref(out panel.JewelMore).Hidden().Untouchable(),
                Kit.IconButton(out panel.leftBtn, "left", Ramp.Blue, 64).Anchor(Edge.Left, 10, 0),
                Kit.IconButton(out panel.RigehBtn, "right", Ramp.Blue, 64).Anchor(Edge.Right, -10, 0))
            .Height(300).Stretch().Back(Kit.Art("well-night"));

        var switches = new SceneObject[Carvings];
        var switchButtons = new ButtonCtrl[Carvings];
        // Glow, frame and red dot are added in carving order, since SetEffectList,
        // RefreshStoneCarvingUi and RefreshGemStoneRedDot find them by carving number - 1.
        for (int i = 0; i < Carvings; i++)
        {
            var effect = Kit.Glow(Ramp.Gold.Light(), 96).Hidden();
            panel.effectSceneObjectList.Add(effect);
            var chosen = UI.Image(Kit.Art("selection")).Size(84).Hidden().Untouchable();
            panel.SwitchImage.Add(chosen);
            switches[i] = UI.Stack(effect, UI.Icon(64, SpriteManager.GetPetUI($"PetUI_TypeIcon{i + 1}")), chosen)
                .Size(76).Tappable(out switchButtons[i]).WithRedDot(out RedNodeCtrl dot).Named($"Carving{i + 1}");
            panel.GraverRedNodeList.Add(dot);
        }

        (panel.StoneCarvingSwitchBtn1, panel.StoneCarvingSwitchBtn2, panel.StoneCarvingSwitchBtn3) = (switchButtons[0], switchButtons[1], switchButtons[2]);
        (panel.StoneCarvingSwitchBtn4, panel.StoneCarvingSwitchBtn5, panel.StoneCarvingSwitchBtn6) = (switchButtons[3], switchButtons[4], switchButtons[5]);

        var level = Kit.NightRow(
            UI.Column(2,
                    UI.Row(Theme.SmallGap, Kit.Text(out panel.StoneCarvingLevelDes, Theme.Label),
                        Kit.IconButton(out panel.StoneCarvingLevelTipBtn, "info", Ramp.Blue, 44)),
                    Kit.Text(out panel.StoneCarvingSkillDes1, Theme.Small).Align(Edge.Left),
                    Kit.Text(out panel.StoneCarvingSkillDes2, Theme.Small).Align(Edge.Left))
                .Align(Edge.Left).Grow(),
            UI.Column(2, UI.Icon(out panel.SkillImage, 56).Tappable(out panel.StoneCarvingSpecialBtn),
                Kit.Text(out panel.StoneCarvingSpecialDes, Theme.Tiny).MaxSize(110)),
            UI.Column(2,
                UI.Row(4, UI.Icon(34, SpriteManager.GetUICommon($"{Const.Goods.Graver}")).Ref(out panel.StoneCarvingUpLevelNeedImage),
                    Kit.Text(out panel.StoneCarvingUpLevelNeedDes, Theme.Small)),
                Kit.Button(out panel.StoneCarvingUpLevelBtn, out panel.StoneCarvingUpLevelDes, Ramp.Green).Compact(140)
                    .WithRedDot(out panel.StoneCarvingUpLevelRedNode))).Height(130);

        // These follow the kinds 1 to 4, as Values and the names set in OnShow do; moving one
        // means moving it in all three.
        var values = UI.Grid(2, 6,
            Value(out panel.text_1, out panel.StoneAttackDse, "sword"), Value(out panel.text_2, out panel.StoneHpDse, "heart"),
            Value(out panel.text_3, out panel.StoneAttackReduceDse, "shield"), Value(out panel.text_4, out panel.StoneAddRecoverHPDse, "potion"));

        var tools = UI.Row(Theme.SmallGap, Kit.Text(out panel.StoneAllDse, Theme.Heading).Align(Edge.Left).Grow(),
            Kit.Button(out panel.ShowTypeBtn, out panel.ShowTypeDes, Ramp.Blue).Compact(150),
            Kit.Button(out panel.ComposeBtn, out panel.ComposeDes, Ramp.Purple).Compact(130).WithRedDot(out panel.GemStoneRedNode),
            Kit.Button(out panel.ComposeAllBtn, out panel.ComposeAllDes, Ramp.Gold).Compact(130)).Stretch();
        var grid = UI.Grid(6, 8, JewelItem.Compose(out panel.Item, 88)).Pad(6).Stretch().Ref(out panel.ScrollParent);
        // The setters go in the menu's order, with the button for all kinds last.
        var menu = GemFilterMenu.Compose(out panel.CloseShowTypeNodeBtn, out panel.ShowType5Des,
            [b => panel.ShowType1Btn = b, b => panel.ShowType2Btn = b, b => panel.ShowType3Btn = b, b => panel.ShowType4Btn = b, b => panel.ShowType5Btn = b]);
        var page = Kit.Page("SystemUnlcokUI_Title_GemStone", out panel.CloseBtn,
            header, stage, UI.Row(4, switches), level, values, tools, Kit.NightWell(Kit.Scroller(grid).Grow()).Grow());
        // A page is its backdrop, its content, its title bar and its foot.
        panel.RectTrans_Fringe = [page.Children[2], page.Children[1]];
        return UI.Panel(page, menu.Ref(out panel.ShowTypeNode).Hidden());
    }

    /// <summary>The title bar goes down by a little more than the notch and the top of the rest by the notch; once, not at every showing.</summary>
    private void ClearTheNotch()
    {
        float notch = PlatformHelper.GetFringeHeight();
        // A height of 0 returns before the flag is set, so a later showing can still apply a notch
        // that is reported then.
        if (_notchCleared || notch == 0 || RectTrans_Fringe.Length == 0)
            return;
        _notchCleared = true;
        // For a notch of 50 the title bar moves by 60 and the content's edge by 50. The bar must
        // be the first element of RectTrans_Fringe, as the loop treats the rest as content.
        RectTrans_Fringe[0].Rect.Position += new Vector2(0, 1.2f * notch);
        foreach (var node in RectTrans_Fringe.Skip(1))
            node.Rect.OffsetMax += new Vector2(0, notch);
    }

    private static SceneObject Value(out ZupText name, out ZupText value, string icon) =>
        Kit.Pill(Kit.Icon(icon, 34), Kit.Text(out name, Theme.Small), UI.Spacer(), Kit.Text(out value, Theme.Label)).Width(300);
}

/// <summary>Turns its object a degree a frame, about the screen's axis.</summary>
public sealed class RotateGemStoneBgNode : Component
{
    /// <summary>
    /// The step is fixed for each frame and not scaled by time, so the speed follows the frame
    /// rate: at 60 frames a second a full turn takes 6 seconds.
    /// </summary>
    protected override void OnFrame() => Owner.LocalEuler = Owner.LocalEuler with { Z = Owner.LocalEuler.Z + 1 };
}
