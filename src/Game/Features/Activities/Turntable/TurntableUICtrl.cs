/*
 * Draws the prize wheel and plays its spins. CreatTurnTable turns the manager's shares into sector
 * angles, kept in TurnItemInfo and drawn by TurnSectorItemCtrl. The spin button only sends a
 * request; its answer raises TurnArrowLuckDraw, on which TurnStart picks a random end for the
 * wheel and aims each TurnPointerItemInfo at the place its prize will then have. OnUpdate steps
 * the pointers and the wheel until both rest, after which the sectors are rebuilt if a prize ran
 * out and the awards are shown. Angles are degrees from the top, and clockwise is negative.
 */
using System.Globalization;

namespace Corvane.Features.Activities;

/// <summary>The geometry of one sector of the wheel, kept between builds.</summary>
public sealed class TurnItemInfo
{
    /// <summary>
    /// The position of the colour in colerList, or 999 for a grand prize. It also names the sprites
    /// behind an ordinary prize and decides where separators are drawn.
    /// </summary>
    public int colourIndex;
    public string colourStr = "";
    /// <summary>
    /// Percentage is a fraction of the wheel, while the other three are degrees. StartPercent and
    /// rotate are the leading edge and EndPercent the trailing one, lower by the sector's sweep.
    /// After a spin they describe where the sector stands on screen, not its place inside the
    /// turning panel.
    /// </summary>
    public float Percentage, StartPercent, EndPercent, rotate;
    public uint TableID;
    public bool isShowLeftLine, isShowRightLine;
    public int itemCount;
}

/// <summary>
/// The prize wheel: sectors built from the prizes that are left, one to three pointers, the spin count, the spin button and the
/// ways to the key shop and the odds. The server decides each spin; the wheel turns clockwise while each pointer turns the
/// other way and comes to rest over the prize its spin won.
/// </summary>
public sealed class TurntableUICtrl : UIBase
{
    public const string bigColer = "#ffdf2f";
    private const float MinTime = 3, WheelSize = 560;

    public ButtonCtrl backBtn = null!, awardsShow = null!, arrowBuyBtn = null!, turnBtn = null!, arrowAddBtn = null!, arrowDeBtn = null!, CloseMask = null!;
    public ZupText TitleText = null!, DescText = null!, SubTitle = null!, AwardsText = null!, TurnText = null!, PointerName = null!,
        countText = null!, CountText = null!, Empty1 = null!, Empty2 = null!;
    public SceneObject RollPanel = null!, SectorRoot = null!, EmptyNode = null!, WheelNode = null!, PointerNode = null!, TurnBtnNode = null!;
    public RedNodeCtrl RedNode = null!;
    public TurnCurrencyCtrl Currency = null!;
    /// <summary>
    /// An ordinary prize's colour is drawn from here at random, and its index picks the sprites
    /// surplu_N and reward_N, so another colour needs another pair of sprites.
    /// </summary>
    public List<string> colerList = [];
    public readonly List<SceneObject> pointerItemGos = [];
    public readonly List<TurnPointerItemInfo> pointerItemInfos = [];
    public readonly List<TurnSectorItemCtrl> turnSectorItemCtrls = [];
    /// <summary>
    /// Grows but never shrinks, and its entries are reused by later builds. Entries from itemcount
    /// on may be left over from a fuller wheel.
    /// </summary>
    public readonly List<TurnItemInfo> turnItemInfos = [];

    public int currentCount = 1;
    /// <summary>
    /// The number of prizes in the last build. CreatTurnTable does nothing while it is unchanged,
    /// so it has to be reset to force a rebuild.
    /// </summary>
    public static int itemcount;
    /// <summary>
    /// RollPanelPos is the panel's angle at the last rest, from which the next rest measures how
    /// far the wheel turned. randomrecord is the current spin's random turn, kept for setting the
    /// labels upright.
    /// </summary>
    public float RollPanelPos, randomrecord;
    /// <summary>
    /// timer paces the subtitle, once a second. _time runs from the start of a spin through all its
    /// states, so the limits in StepWheel are seconds since that start.
    /// </summary>
    private float timer, _time, _tmpAngle, _endAngle;
    /// <summary>
    /// 0 is idle, 1 and 2 turn at speed, 3 eases towards _endAngle, and 4 waits at rest before the
    /// awards. Anything but 0 blocks the buttons that go through Unlocked.
    /// </summary>
    private int _spinstate;
    private readonly Random _random = new();

    private static TurntableManager Wheel => TurntableManager.Instance;

    public bool IsSpinning => _spinstate != 0;

    public override void OnInit()
    {
        backBtn.onClick = () => Unlocked(CloseSelf);
        CloseMask.onClick = () => Unlocked(CloseSelf);
        awardsShow.onClick = () => Unlocked(() => ZupGame.UI.OpenUI(WindowID.TurnAwardsShowPanel));
        arrowBuyBtn.onClick = () => Unlocked(() => ZupGame.UI.OpenUI(WindowID.TurnArrowGetPanel));
        // Not wrapped in Unlocked, because OnTurn answers a tap during a spin with a message of
        // its own.
        turnBtn.onClick = OnTurn;
        arrowAddBtn.onClick = () => Unlocked(OnAdd);
        arrowDeBtn.onClick = () => Unlocked(OnRemove);
        if (colerList.Count <= 2)
            colerList.AddRange(["#236079", "#693081", "#b76c00"]);
        WriteCount();
        Currency.Init();
        RedNode.SetType(RedNodeType.eWarning);
        RedNode.Value = Wheel.GetRedPoint() ? 1 : 0;
        WriteSubtitle();
        EmptyNode.SetActive(false);
        if (Wheel.isAllOver)
            CompletedTurn();
    }

    public override void OnShow()
    {
        Events.Add(EventType.TurnArrowLuckDraw, _ => TurnStart());
        Events.Add(EventType.TurnRedPointRefresh, _ => RedNode.Value = Wheel.GetRedPoint() ? 1 : 0);
        // The remembered count would stop a rebuild of a wheel whose sectors were just destroyed.
        itemcount = -1;
        // Must follow the reset above and precede any spin, since TurnStart looks up prizes in the
        // sectors laid out here.
        CreatTurnTable(true);
        // One pointer is visible at first, to match a currentCount of 1; OnAdd reveals the others.
        for (int i = 0; i < pointerItemGos.Count; i++)
            pointerItemGos[i].SetActive(i == 0);
    }

    public override void OnUpdate()
    {
        float delta = Time.Delta;
        if ((timer += delta) >= 1)
        {
            timer = 0;
            WriteSubtitle();
        }
        // The pointers keep their own clocks and skip the step when idle, so they are stepped
        // whatever the wheel's state is.
        foreach (var pointer in pointerItemInfos)
            pointer.Step(delta);
        if (_spinstate != 0)
            StepWheel(delta);
    }

    public override void OnLanguageChange()
    {
        TitleText.SetKey("Turntable_title");
        DescText.SetKey("Turntable_title_description");
        AwardsText.SetKey("Turn_Awards_Title");
        TurnText.SetKey("TurnTable_Turn", currentCount);
        PointerName.SetKey("Turntable_Pointer_name");
        Empty1.SetKey("Turn_Empty_1");
        Empty2.SetKey("Turn_Empty_2");
    }

    public override void OnClose()
    {
        currentCount = 1;
        turnSectorItemCtrls.Clear();
        RollPanelPos = 0;
    }

    private void Unlocked(Action action)
    {
        if (_spinstate == 0)
            action();
    }

    private void OnTurn()
    {
        // The keys are checked first, so a player with too few is led to the key shop before any
        // other message can apply.
        if (Wheel.arrowCount < currentCount)
        {
            EventTips.Show("Turn_tip_deficiency");
            ZupGame.UI.OpenUI(WindowID.TurnArrowGetPanel);
        }
        else if (_spinstate != 0)
            EventTips.Show("Turn_tip_rotate");
        else if (Wheel.isAllOver)
            EventTips.Show("Turn_tip_allhave");
        else if (Wheel.GetIsOpen())
            Wheel.SendArrowTurn((uint)currentCount, null, null);
        else
            EventTips.Show("Turn_tip_finish");
    }

    private void OnAdd()
    {
        if (Wheel.isAllOver)
            EventTips.Show("Turn_tip_allhave");
        else if (!Wheel.GetIsOpen())
            EventTips.Show("Turn_tip_finish");
        else if (currentCount >= Wheel.arrowCount)
            EventTips.Show("Turn_tip_deficiency");
        else if (currentCount >= 3)
            EventTips.Show("Turn_tip_max");
        else
        {
            currentCount++;
            WriteCount();
            // currentCount has already grown, so the new pointer's index is one less: going from 1
            // to 2 shows pointer 1. OnRemove passes the lowered count itself, since going from 3
            // to 2 hides pointer 2.
            SetPointer(true, currentCount - 1);
        }
    }

    private void OnRemove()
    {
        if (Wheel.isAllOver)
            EventTips.Show("Turn_tip_allhave");
        else if (!Wheel.GetIsOpen())
            EventTips.Show("Turn_tip_finish");
        else if (currentCount > 1)
        {
            currentCount--;
            WriteCount();
            SetPointer(false, currentCount);
        }
        else
            EventTips.Show("Turn_tip_min");
    }

    private void WriteCount()
    {
        countText.Text = CountText.Text = $"{currentCount}";
        TurnText.SetKey("TurnTable_Turn", currentCount);
    }

    private void SetPointer(bool add, int k)
    {
        // Pointer 0 has no predecessor to take its angle from and always stays visible, so it is
        // refused here along with indexes past the end.
        if (k <= 0 || k >= pointerItemGos.Count)
            return;
        if (add)
        {
            // Places the new pointer 45 degrees clockwise of the one before it, so three pointers
            // on a fresh wheel stand at 0, -45 and -90.
            pointerItemInfos[k].currentRotate = pointerItemInfos[k - 1].currentRotate - 45;
            pointerItemGos[k].LocalEuler = new Vector3(0, 0, pointerItemInfos[k].currentRotate);
        }
        pointerItemGos[k].SetActive(add);
    }

    private void WriteSubtitle() => SubTitle.Text = Wheel.GetIsOpen()
        ? $"{EventTips.Text("ThanksGivingTimeRemain_Title")}{LanguageManager.Instance.GetTime(Wheel.endTimestamp - Utils.GetLocalTime())}"
        : EventTips.Text("Turn_tip_finish");

    /// <summary>Lays the prizes out clockwise from the top: a grand prize at every third position while any are left.</summary>
    public void CreatTurnTable(bool isFirst)
    {
        if (isFirst)
        {
            SectorRoot.DestroyChildren();
            turnSectorItemCtrls.Clear();
        }
        var big = Wheel.GetTurnPercentage(1, false);
        var small = Wheel.GetTurnPercentage(2, false);
        int count = big.Count + small.Count;
        // A spin that used up no prize leaves the number unchanged, so the sectors stay where they
        // came to rest and StepWheel only rewrites their remaining counts.
        if (count == itemcount)
            return;
        // With fewer prizes the angles are laid out afresh from the top, so the surplus sectors
        // are hidden and the panel's turn and its remembered position both return to 0. Keeping
        // the old turn would draw every sector away from its recorded angles.
        if (count < itemcount)
        {
            for (int i = count; i < turnSectorItemCtrls.Count; i++)
                turnSectorItemCtrls[i].Owner.SetActive(false);
            RollPanel.LocalEuler = Vector3.Zero;
            RollPanelPos = 0;
        }
        itemcount = count;
        if (count == 0)
        {
            SetLineActive(0);
            return;
        }
        var layout = Layout(big, small);
        for (int i = 0; i < count; i++)
        {
            var (prize, isBig) = layout[i];
            if (i == turnItemInfos.Count)
                turnItemInfos.Add(new TurnItemInfo());
            var info = turnItemInfos[i];
            float sweep = prize.Percentage * 360;
            // The first sector is centred on the top and each later one starts where the previous
            // ended. Shares of 0.2, 0.3 and 0.5 give 36 to -36, -36 to -144 and -144 to -324,
            // which is 36 again, closing the circle.
            info.StartPercent = info.rotate = i == 0 ? sweep / 2 : turnItemInfos[i - 1].EndPercent;
            info.EndPercent = info.StartPercent - sweep;
            (info.colourIndex, info.colourStr) = isBig ? (999, bigColer) : _random.Next(colerList.Count) is var colour ? (colour, colerList[colour]) : default;
            (info.TableID, info.Percentage, info.itemCount) = (prize.TableID, prize.Percentage, isBig ? 0 : (int)prize.count);
        }
        // Runs between the two loops because it compares the colours of neighbours, which must all
        // be assigned, and SetSectorInfo reads its result.
        SetLineActive(count);
        for (int i = 0; i < count; i++)
        {
            // Existing sectors are reused and new ones are composed only where the list is too
            // short; on a first build the list was just emptied.
            if (isFirst || i >= turnSectorItemCtrls.Count)
            {
                SectorRoot.Holding(TurnSectorItemCtrl.Compose(out var sector, WheelSize));
                turnSectorItemCtrls.Add(sector);
            }
            turnSectorItemCtrls[i].SetSectorInfo(turnItemInfos[i]);
            turnSectorItemCtrls[i].Owner.SetActive(true);
        }
    }

    /// <summary>
    /// The grand prizes in order at positions 0, 3, 6 … while any are left, the others in order elsewhere, and the grand prizes
    /// that remain once the others run out: each prize once.
    /// </summary>
    public static List<(TurnItemSHow Prize, bool Big)> Layout(IReadOnlyList<TurnItemSHow> big, IReadOnlyList<TurnItemSHow> small)
    {
        // Two grand and three ordinary prizes come out as G0, O0, O1, G1, O2. Three grand and one
        // ordinary give G0, O0, G1, G2, because the ordinary ones have run out by position 2.
        var layout = new List<(TurnItemSHow, bool)>();
        int nextBig = 0, nextSmall = 0;
        for (int i = 0; i < big.Count + small.Count; i++)
        {
            bool takeBig = nextBig < big.Count && (i % 3 == 0 || nextSmall >= small.Count);
            layout.Add(takeBig ? (big[nextBig++], true) : (small[nextSmall++], false));
        }
        return layout;
    }

    /// <summary>
    /// Shows a separator only between neighbours of equal colour, where the edge would not be
    /// visible otherwise. The remainder joins the last sector to the first; a single sector is its
    /// own neighbour and gets both lines.
    /// </summary>
    private void SetLineActive(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var info = turnItemInfos[i];
            info.isShowLeftLine = info.colourIndex == turnItemInfos[(i - 1 + count) % count].colourIndex;
            info.isShowRightLine = info.colourIndex == turnItemInfos[(i + 1) % count].colourIndex;
        }
    }

    /// <summary>Aims every pointer at the sector of the prize its spin won, and sets the wheel going.</summary>
    private void TurnStart()
    {
        float range = (float)_random.NextDouble() * 360;
        randomrecord = range;
        // Reads the present turn as a clockwise amount: 310 becomes -50, that is 50 degrees
        // already turned.
        float a = AngleOf(RollPanel);
        if (a > 0)
            a -= 360;
        // Ends the wheel a random range clockwise of where it stands now, written with one more
        // full turn. Standing at -50 with a range of 100 it ends at -510, which looks like -150.
        // Sector angles are screen angles, so each of them will have moved by exactly -range, and
        // that is subtracted from the pointers' targets below.
        _endAngle = -360 - (range + Math.Abs(a)) % 360;
        int won = Wheel.turntableRewardDtos.Count, count = Math.Min(itemcount, turnItemInfos.Count);
        // The second sector, or the only one a wheel of one sector has.
        int second = Math.Min(1, Math.Max(count - 1, 0));
        // When the last prizes go, a spin can win fewer prizes than it has pointers. With three
        // pointers and one reward, pointers 1 and 2 are aimed here and pointer 0 in the loop
        // below.
        if (Wheel.turntableLastRewardDtos.Count > 0 && won != currentCount)
            for (int k = won; k < currentCount && k < pointerItemInfos.Count; k++)
            {
                // An emptied wheel has no prize left for the surplus pointers: they rest on the second sector.
                var info = turnItemInfos[second];
                // An end above its start means the sector runs over the seam at 360 degrees, so
                // only its part from the top to the trailing edge is used. Otherwise the pointer
                // stays six degrees clear of both edges, provided the sector is wider than 12
                // degrees.
                float target = info.EndPercent > info.StartPercent
                    ? RandomBetween(0, info.EndPercent + 6)
                    : RandomBetween(info.EndPercent + 6, info.StartPercent - 6);
                Aim(k, target - range);
            }
        for (int k = 0; k < won && k < pointerItemInfos.Count; k++)
        {
            uint slot = Wheel.turntableRewardDtos[k].ConfigId;
            // Only the first count entries describe the present wheel. A prize whose stock just
            // reached zero is still found, as the sectors are not rebuilt before the wheel rests;
            // an id without a sector falls back to the second one.
            int position = turnItemInfos.Take(count).ToList().FindIndex(info => info.TableID == slot);
            var info = turnItemInfos[position >= 0 ? position : second];
            float middle = info.StartPercent + (info.EndPercent - info.StartPercent) * 0.5f;
            // Over the seam the plain middle would lie on the opposite side. A sector from -340 to
            // -52 really covers -340 to -412: the formula gives -52 + (52 + 360 - 340) / 2 = -16,
            // which is the same direction as its true middle of -376.
            float target = info.EndPercent > info.StartPercent
                ? info.EndPercent + (Math.Abs(info.EndPercent) + 360 - Math.Abs(info.StartPercent)) * 0.5f
                : slot >= 3 ? RandomBetween(middle - 8, middle + 8) : middle;
            Aim(k, target - range);
        }
        ZupGame.Sound.PlayUI(4108);
        (_spinstate, _time) = (1, 0);
    }

    /// <summary>
    /// Each pointer gets its own speed of 750 to 1499 degrees a second, since the upper bound of
    /// Next is exclusive.
    /// </summary>
    private void Aim(int pointer, float angle) => pointerItemInfos[pointer].SetState(RestingTurn(angle), _random.Next(750, 1500));

    /// <summary>
    /// The turn, in [0, 360), that a pointer aimed <paramref name="angle"/> degrees from the top settles on. An aim past the top
    /// (a sector over the seam, or a spin shorter than its target) keeps its side: the pointer must not rest on its mirror image.
    /// </summary>
    public static float RestingTurn(float angle) => Maths.Repeat(angle, 360);

    /// <summary>
    /// The bounds may come in either order; TurnStart passes the higher one first for a sector over
    /// the seam.
    /// </summary>
    private float RandomBetween(float low, float high) => low + (float)_random.NextDouble() * (high - low);

    private void StepWheel(float delta)
    {
        _time += delta;
        float z = RollPanel.LocalEuler.Z;
        switch (_spinstate)
        {
            case 1 or 2:
                // Speeds up over the first second to 1000 degrees a second, and subtracts because
                // clockwise is negative.
                RollPanel.LocalEuler = new Vector3(0, 0, z - Math.Min(_time, 1) * 1000 * delta);
                if (_spinstate == 1 && _time > 3)
                    _spinstate = 2;
                else if (_spinstate == 2 && _time > MinTime)
                {
                    // Brings the thousands of degrees gathered so far into the single turn above
                    // -360 up to 0. The end lies between -360 and -720, so the easing always
                    // continues clockwise, by less than two turns.
                    _tmpAngle = (AngleOf(RollPanel) - 360) % 360;
                    // Sets the labels for their final place while the wheel is still moving. It
                    // has to happen before state 4, because it subtracts the random turn from
                    // info.rotate, which the rest then moves by that turn.
                    foreach (var sector in turnSectorItemCtrls)
                        sector.SetrotateListRotate(randomrecord);
                    _spinstate = 3;
                }
                break;
            case 3:
                // Covers a part of the remaining distance each frame, so the wheel slows as it
                // nears the end. The clamp keeps a long frame, above about 0.29 seconds, from
                // overshooting.
                _tmpAngle += (_endAngle - _tmpAngle) * Math.Clamp(3.5f * delta, 0, 1);
                RollPanel.LocalEuler = new Vector3(0, 0, _tmpAngle);
                if (Math.Abs(_tmpAngle - _endAngle) <= 1)
                {
                    _spinstate = 4;
                    // The clockwise distance since the last rest, in [0, 360): from 310 to 210 it
                    // is 100, and from 50 to 310 it is 50 - 310 + 360 = 100. It uses the angle
                    // really reached, up to a degree short of _endAngle, so the records match what
                    // is drawn.
                    float now = AngleOf(RollPanel), x = RollPanelPos - now + (RollPanelPos < now ? 360 : 0);
                    foreach (var info in turnItemInfos)
                    {
                        info.rotate = (info.rotate - x) % 360;
                        info.StartPercent = info.rotate;
                        // The remainder keeps its sign and can lift the end above the start, -412
                        // becoming -52. TurnStart and the label code recognise a sector over the
                        // seam by that.
                        info.EndPercent = (info.rotate - info.Percentage * 360) % 360;
                    }
                    RollPanelPos = now;
                }
                break;
            // Six seconds from the start leave the pointers time to settle. They begin easing just
            // after 3 seconds with less than 1080 degrees to go, and at a rate of 2.5 they come
            // within one degree in under 2.8 seconds at ordinary frame rates.
            case 4 when _time > 6:
                (_time, _spinstate) = (0, 0);
                // Builds from the stock that the spin's answer already changed. Until now the old
                // sectors had to stay, as the pointers were aimed at them.
                CreatTurnTable(false);
                ShowAwards();
                // Needed when the build was skipped because no prize ran out: the ordinary prizes'
                // remaining numbers may still have dropped.
                foreach (var (sector, info) in turnSectorItemCtrls.Zip(turnItemInfos))
                    sector.SetCount(Wheel.GetTurntableDtoItemCountByID(info.TableID));
                break;
        }
    }

    private void ShowAwards()
    {
        // Joins what each pointer won with the rewards for emptying the wheel, so a single window
        // shows both.
        var items = Wheel.turntableRewardDtos.SelectMany(won => won.Reward).Concat(Wheel.turntableLastRewardDtos)
            .Select(reward => new DropItemData((int)reward.ConfigId, (int)reward.Count)).ToList();
        ZupGame.UI.ShowReward(items, onClose: () =>
        {
            // Waits for the rewards to be closed, so the wheel stays visible behind them and only
            // then gives way to the empty notice.
            if (Wheel.isAllOver)
                CompletedTurn();
            if (MonthGiftPackManager.Instance.GetSelectItemData(Wheel.turntableRewardItemDtos) is { } choice)
                ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, choice);
        });
        // A hero won comes over the rewards: it is seen first, and the rewards are still there once it is closed.
        if (Wheel.turntableHeroAvatarDtos.Count > 0
            && TableManager.Instance.GetTable<TableHeroAvatar>((int)Wheel.turntableHeroAvatarDtos[0]) is { } avatar)
            ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel,
                new CharacterDisplayData(avatar.PlayerModelId, EventTips.Text("Bingo_Tips6")));
    }

    private void CompletedTurn()
    {
        EmptyNode.SetActive(true);
        WheelNode.SetActive(false);
        PointerNode.SetActive(false);
        DescText.Owner.SetActive(false);
        TurnBtnNode.SetActive(false);
    }

    /// <summary>
    /// An object's turn as the wheel's arithmetic reads it, in [0, 360): the turn is kept as written, so a pointer that has spun
    /// for seconds holds thousands of degrees, and read raw it would settle over less than a full turn.
    /// </summary>
    public static float AngleOf(SceneObject item) => Maths.Repeat(item.LocalEuler.Z, 360);

    public static Color ColourOf(string html) =>
        Color.Rgb(uint.Parse(html.TrimStart((char)35), NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    [Template("UI/TurnPanel")]
    private static SceneObject Template(TurntableUICtrl panel)
    {
        var pointers = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            var info = new TurnPointerItemInfo();
            // The holder has no size and sits at the wheel's centre with its picture 64 above it,
            // so turning the holder swings the picture round the hub.
            pointers[i] = UI.Panel(UI.Image(SpriteManager.GetSprite("turntable", "pointer")).Size(40, 120).At(0, 64)).Size(0, 0).At(0, 0).Untouchable()
                .Named($"Pointer{i}").With(info);
            info.Pointer = pointers[i];
            panel.pointerItemGos.Add(pointers[i]);
            panel.pointerItemInfos.Add(info);
        }
        // SectorRoot and RollPanel are the same object: the sectors are its children and turn with
        // it. The pointers are in a separate panel beside it, so the wheel's turn does not carry
        // them along.
        var wheel = UI.Panel(
                UI.Image(SpriteManager.GetSprite("turntable", "wheel_rim")).Size(WheelSize + 60).At(0, 0).Untouchable(),
                UI.Panel().Size(WheelSize).At(0, 0).Ref(out panel.SectorRoot).Ref(out panel.RollPanel),
                UI.Panel(pointers).Size(0, 0).At(0, 0).Ref(out panel.PointerNode),
                UI.Image(SpriteManager.GetSprite("turntable", "wheel_hub")).Size(120).At(0, 0).Untouchable())
            .Size(WheelSize + 60).Ref(out panel.WheelNode);
        var empty = UI.Column(Theme.Gap, Kit.Icon("gift", 160), Kit.Text(out panel.Empty1, Theme.Title), Kit.Text(out panel.Empty2, Theme.Body))
            .Size(WheelSize, WheelSize).Ref(out panel.EmptyNode);
        var counter = UI.Row(Theme.SmallGap,
            Kit.IconButton(out panel.arrowDeBtn, "minus", Ramp.Blue, 72),
            Kit.Well(UI.Row(4, Kit.Icon("key", 36), Kit.Text(out panel.countText, Theme.Title))).Size(120, 72),
            Kit.IconButton(out panel.arrowAddBtn, "plus", Ramp.Blue, 72),
            Kit.Text(out panel.PointerName, Theme.Name),
            Kit.Text(out panel.CountText, Theme.Small).Hidden());
        return Kit.Window(out panel.TitleText, out panel.backBtn, out panel.CloseMask,
            TurnCurrencyCtrl.Compose(out panel.Currency),
            Kit.Text(out panel.SubTitle, Theme.Name),
            Kit.Text(out panel.DescText, Theme.Body).Wrap().MaxSize(560),
            UI.Panel(wheel.At(0, 0), empty.At(0, 0)).Size(WheelSize + 60),
            UI.Column(Theme.SmallGap, counter,
                Kit.Button(out panel.turnBtn, out panel.TurnText, Ramp.Green).Named("TurnSpin")).Ref(out panel.TurnBtnNode),
            UI.Row(Theme.Gap,
                Kit.Button(out panel.awardsShow, out panel.AwardsText, Ramp.Blue).Compact(220).Named("TurnOdds"),
                Kit.Button(out panel.arrowBuyBtn, Ramp.Purple, Kit.Icon("key", 44), Kit.Text(Theme.Button, "Turn_Buy_Title"))
                    .Compact(220).WithRedDot(out panel.RedNode).Named("TurnKeys")));
    }
}

/// <summary>One pointer: it turns the other way from the wheel and settles on its angle.</summary>
public sealed class TurnPointerItemInfo : Component
{
    private const float MinTime = 3;
    public SceneObject Pointer = null!;
    /// <summary>
    /// currentRotate is the angle of the last rest, above -360 and up to 0; SetPointer places the
    /// next pointer relative to it.
    /// </summary>
    public float currentRotate, randomSpeed;
    private float _time, _tmpAngle, _endAngle;
    private int _spinstate;

    /// <summary>
    /// Stores the angle negated and one turn further: 170 becomes -530, which Step draws as 530,
    /// the same direction as 170. The sign of the value is lost, so callers pass an angle from 0 up
    /// to 360.
    /// </summary>
    public float EndAngle { set => _endAngle = -360 - Math.Abs(value) % 360; }


    public void SetState(float rotate, int speed)
    {
        EndAngle = rotate;
        (randomSpeed, _spinstate, _time) = (speed, 1, 0);
    }

    public void Step(float delta)
    {
        if (_spinstate == 0)
            return;
        _time += delta;
        float z = Pointer.LocalEuler.Z;
        switch (_spinstate)
        {
            case 1 or 2:
                // Adds to the angle, against the wheel's direction, and reaches randomSpeed after
                // two seconds.
                Pointer.LocalEuler = new Vector3(0, 0, z + Math.Min(0.5f * _time, 1) * randomSpeed * delta);
                if (_spinstate == 1 && _time > 1)
                    _spinstate = 2;
                else if (_spinstate == 2 && _time > MinTime)
                {
                    // Works on the negated angle: a pointer at 90 gives 270, drawn as -270, which
                    // is 90 again, so the change of state causes no jump. From there down to
                    // _endAngle it goes on in the same direction for more than one full turn.
                    _tmpAngle = (360 - TurntableUICtrl.AngleOf(Pointer)) % 360;
                    _spinstate = 3;
                }
                break;
            case 3:
                _tmpAngle += (_endAngle - _tmpAngle) * Math.Clamp(2.5f * delta, 0, 1);
                Pointer.LocalEuler = new Vector3(0, 0, -_tmpAngle);
                if (Math.Abs(_tmpAngle - _endAngle) <= 1)
                {
                    float angle = TurntableUICtrl.AngleOf(Pointer);
                    // Reads the angle actually reached, which may be up to a degree off the aim,
                    // and writes it as a clockwise turn: 330 becomes -30.
                    currentRotate = angle > 0 ? angle - 360 : angle;
                    (_spinstate, _time) = (0, 0);
                }
                break;
        }
    }
}

/// <summary>One sector of the wheel: its slice, its separators, and its prize with what is left of it.</summary>
public sealed class TurnSectorItemCtrl : Component
{
    public SceneObject line_1 = null!, line_2 = null!, BigPrizeNode = null!, SmallPrizeNode = null!;
    public Image SectorImage = null!, ChoseHightLine = null!, BigPrizeItemImage = null!, SmallPrizeItemImage = null!, SmallPrizebg = null!,
        SmallPrizeChosebg = null!;
    public ZupText BigPrizeItemText = null!, SmallPrizeItemCount = null!, RemainingQuantityText = null!;
    public ButtonCtrl Showbtn = null!;
    /// <summary>
    /// The holders that keep the labels upright, one for the grand and one for the ordinary layout.
    /// Both are turned although only one is shown.
    /// </summary>
    public List<SceneObject> rotateList = [];
    private TurnItemInfo _info = null!;

    public void SetSectorInfo(TurnItemInfo info)
    {
        _info = info;
        // May be null when no slot has the id; the sector then takes the ordinary layout with a
        // count of 0.
        var slot = TurntableManager.Instance.GetTurntableDtoByID(info.TableID);
        line_1.SetActive(info.isShowLeftLine);
        line_1.LocalEuler = new Vector3(0, 0, info.StartPercent);
        line_2.SetActive(info.isShowRightLine);
        line_2.LocalEuler = new Vector3(0, 0, info.EndPercent);
        foreach (var image in new[] { SectorImage, ChoseHightLine })
        {
            image.FillDirection = FillDirection.Clockwise;
            // The picture is a full disc: the share is the part of it that is filled, and the turn
            // set below brings the start of that part to the leading edge.
            image.FillAmount = info.Percentage;
            image.Owner.LocalEuler = new Vector3(0, 0, info.rotate);
        }
        SectorImage.Color = TurntableUICtrl.ColourOf(info.colourStr);
        bool big = slot?.Type == 1;
        // A plain average is enough here, because CreatTurnTable has just laid the sector out with
        // its end below its start.
        float middle = info.StartPercent + (info.EndPercent - info.StartPercent) * 0.5f;
        BigPrizeNode.SetActive(big);
        SmallPrizeNode.SetActive(!big);
        (big ? BigPrizeNode : SmallPrizeNode).LocalEuler = new Vector3(0, 0, middle);
        var reward = slot?.Reward;
        if (big)
        {
            GetPrizeItemImage((int)(reward?.ConfigId ?? 0), BigPrizeItemImage);
            BigPrizeItemText.Text = $"x {reward?.Count ?? 0}";
        }
        else
        {
            GetPrizeItemImage((int)(reward?.ConfigId ?? 0), SmallPrizeItemImage);
            SmallPrizeItemCount.Text = $"x {reward?.Count ?? 0}";
            RemainingQuantityText.Text = $"{info.itemCount}";
            SmallPrizebg.Sprite = SpriteManager.GetSprite("turntable", $"surplu_{info.colourIndex}");
            SmallPrizeChosebg.Sprite = SpriteManager.GetSprite("turntable", $"reward_{info.colourIndex}");
        }
        // Replaced on each call, so a reused sector opens the details of its present prize and not
        // those of the one it showed before.
        Showbtn.onClick = () =>
        {
            if (reward != null)
                CommonPropsInfoManager.Instance.ShowPropsInfo(Showbtn.Owner.Rect, (int)reward.ConfigId, DropItemData.GetPropType((int)reward.ConfigId));
        };
        // -999 lies outside the 0 to 360 of a real spin and asks for the angles as they stand. It
        // needs _info, which is set at the top.
        SetrotateListRotate(-999);
    }

    public void SetCount(int count) => RemainingQuantityText.Text = $"{count}";

    /// <summary>Keeps the prize's labels upright for where the sector will come to rest.</summary>
    public void SetrotateListRotate(float random)
    {
        float a = random == -999 ? _info.StartPercent : (_info.rotate - random) % 360;
        float b = random == -999 ? _info.EndPercent : (a - _info.Percentage * 360) % 360;
        // Undoes the turn of the sector's middle: a middle of -90 gives 450, the same as 90, which
        // cancels it. A sector over the seam, whose end is not below its start, lies around the
        // top and gets 360, that is no counter-turn.
        float angle = b < a ? Math.Abs(360 - (a + (b - a) * 0.5f)) : 360;
        foreach (var label in rotateList)
            label.LocalEuler = new Vector3(0, 0, angle);
    }

    public static void GetPrizeItemImage(int dropId, Image image)
    {
        if (dropId < 0)
            GLog.LogError("RewardId invalid == {0}", dropId);
        var tables = TableManager.Instance;
        // The millions of the id choose the table and the sprite source: 3000012 is looked up as
        // equipment, and 2000005 takes box sprite 105. A negative id is logged and treated as 0,
        // which matches no case and keeps the image's present sprite. A portrait without a row
        // clears it.
        var sprite = (Math.Max(dropId, 0) / 1_000_000) switch
        {
            1 => SpriteManager.GetUICommon(tables.GetTable<TableGoods>(dropId)?.Icon ?? ""),
            2 => SpriteManager.GetBoxUI($"{dropId % 100 + 100}"),
            3 => SpriteManager.GetEquips($"{tables.GetTable<TableEquip>(dropId)?.IconId}"),
            4 => SpriteManager.GetPetUI($"{tables.GetTable<TablePet>(dropId)?.IconId}"),
            5 => tables.GetTable<TablePortrait>(dropId) is { } portrait ? SpriteManager.GetPortraitUI($"{portrait.Type}_{portrait.Icon}") : null,
            8 => SpriteManager.GetCharacterUI(tables.GetTable<TableHeroAvatar>(dropId)?.Icon ?? ""),
            _ => image.Sprite,
        };
        image.Sprite = sprite;
    }

    public static SceneObject Compose(out TurnSectorItemCtrl field, float size)
    {
        // The local is needed because a local function may not capture an out parameter, and
        // Upright adds to rotateList.
        var sector = field = new TurnSectorItemCtrl();
        float radius = size / 2 * 0.72f;
        SceneObject Upright(SceneObject label)
        {
            // Places the label straight up from the centre, 201.6 out for a wheel of 560. Turning
            // the prize node carries it to the sector's middle, and turning this holder back keeps
            // the text level.
            var holder = UI.Panel(label.At(0, 0)).Size(0, 0).At(0, radius);
            sector.rotateList.Add(holder);
            return holder;
        }
        return UI.Panel(
                UI.Image(out sector.SectorImage, SpriteManager.GetSprite("turntable", "disc")).Size(size).At(0, 0).Untouchable(),
                UI.Image(out sector.ChoseHightLine, SpriteManager.GetSprite("turntable", "disc_glow")).Size(size).At(0, 0).Untouchable().Hidden(),
                UI.Panel(UI.Image(SpriteManager.GetSprite("turntable", "spoke")).Size(6, size / 2).At(0, size / 4)).Size(0, 0).At(0, 0)
                    .Untouchable().Ref(out sector.line_1),
                UI.Panel(UI.Image(SpriteManager.GetSprite("turntable", "spoke")).Size(6, size / 2).At(0, size / 4)).Size(0, 0).At(0, 0)
                    .Untouchable().Ref(out sector.line_2),
                UI.Panel(Upright(UI.Column(0, UI.Image(out sector.BigPrizeItemImage, null).Size(64),
                        Kit.Text(out sector.BigPrizeItemText, Theme.Label))))
                    .Size(0, 0).At(0, 0).Ref(out sector.BigPrizeNode),
                UI.Panel(Upright(UI.Stack(UI.Image(out sector.SmallPrizebg, null).Size(72, 96),
                        UI.Image(out sector.SmallPrizeChosebg, null).Size(72, 96).Hidden(),
                        UI.Column(0, UI.Image(out sector.SmallPrizeItemImage, null).Size(44), Kit.Text(out sector.SmallPrizeItemCount, Theme.Small),
                            Kit.Text(out sector.RemainingQuantityText, Theme.Small)))))
                    .Size(0, 0).At(0, 0).Ref(out sector.SmallPrizeNode),
                UI.Panel().Size(90).At(0, radius).Tappable(out sector.Showbtn))
            .Size(size).At(0, 0).Named("TurnSector").With(sector);
    }
}

/// <summary>The keys and diamonds held, at the top of the wheel's screens.</summary>
public sealed class TurnCurrencyCtrl : Component
{
    public ZupText turnCountText = null!, diamondText = null!;
    private bool _listening;

    public void Init()
    {
        Show();
        Listen(true);
    }

    protected override void OnDisabled() => Listen(false);

    protected override void OnEnabled() => Listen(true);

    protected override void OnDestroyed() => Listen(false);

    private void Listen(bool on)
    {
        // Init and OnEnabled both ask to listen, and OnDisabled and OnDestroyed both ask to stop,
        // in whatever order they run. The flag keeps the receiver registered once at most and
        // removed only if it was added.
        if (on == _listening)
            return;
        _listening = on;
        if (on)
            EventManager.Dispatcher.AddReceiver(EventType.TurnrCurrencyRefresh, OnRefresh);
        else
            EventManager.Dispatcher.RemoveReceiver(EventType.TurnrCurrencyRefresh, OnRefresh);
    }

    private void OnRefresh(Event _) => Show();

    private void Show()
    {
        turnCountText.Text = $"{TurntableManager.Instance.arrowCount}";
        diamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
    }

    public static SceneObject Compose(out TurnCurrencyCtrl field)
    {
        var bar = field = new TurnCurrencyCtrl();
        return UI.Row(Theme.Gap,
                Kit.Pill(UI.Image(SpriteManager.GetUICommon($"{Const.Goods.TurnCoin}")).Size(44), Kit.Text(out bar.turnCountText, Theme.Label)),
                Kit.Pill(Kit.Icon("gem", 40), Kit.Text(out bar.diamondText, Theme.Label)))
            .Named("TurnCurrency").With(bar);
    }
}
