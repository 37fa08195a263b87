namespace Corvane.Lobby;

/// <summary>What the currency header shows beside coins and gems: energy, or the talent stones.</summary>
public enum ECurrencyShowType
{
    eNormal,
    eTalent,
}

/// <summary>The header with the player's level, energy, coins and gems. The screen below supplies its background.</summary>
public sealed class UICurrency : UIBase
{
    private const float updatePowerTime = 0.8f, CounterWidth = 150;

    public ButtonCtrl Button_Power = null!, Button_Gold = null!, Button_Diamond = null!;
    public CurrencyLevelCtrl mLevelCtrl = null!;
    public Image Image_Power = null!, Image_Gold = null!, Image_Diamond = null!;
    public ZupText Text_Power = null!, Text_Gold = null!, Text_Diamond = null!, Text_Time = null!, Text_TalentStone = null!;
    public SceneObject Button_TalentStone = null!;

    // The level sits beside the lobby's corner. A screen that carries its own copy of the header hides that corner, and a battle
    // has none, so there the header shows the player in its place.
    public SceneObject Profile = null!;
    public PortraitUIItemCtrl Portrait = null!;
    public ZupText Text_Name = null!;

    private float currentUpdateTime;
    private int lastLevel = 1;

    private static UserInfo User => ZupGame.User.user;

    public override void OnInit()
    {
        Owner.At(0, PlatformHelper.GetFringeHeight());
        Button_Power.onClick = () => PowerBuyUICtrl.Open(PowerBuyType.eBuy);
        Button_Gold.onClick = () => EventManager.Push(EventType.GotoShop, "ShopDiamondToCoinPanel");
        Button_Diamond.onClick = () => EventManager.Push(EventType.GotoShop, "ShopPurchaseDiamondPanel");
        StartRoutine(RecordPositions());
    }

    public override void OnShow()
    {
        Events.Add(EventType.PUB_TIMESTAMP_UPDATEUI, _ => UpdateCurrency());
        Events.Add(EventType.CurrencyUpdate, _ => UpdateCurrency());
        Events.Add(EventType.Main_Currency_SetGold, evt => setGold(evt.GetInt(0)));
        Events.Add(EventType.Main_Currency_SetDiamond, evt => setDiamond(evt.GetInt(0)));
        Events.Add(EventType.Main_Currency_SetPower, evt => SetPower(evt.GetInt(0)));
        Events.Add(EventType.Main_Currency_SetTalentStone, evt => SetTalentStone(evt.GetInt(0)));
        Events.Add(EventType.Main_Currency_SetExp, evt => SetExp(evt.GetInt(0), atOnce: evt.GetObject(1) is not false));
        Events.Add(EventType.Main_Currency_UpdateKeyAndTime, _ => updateKeyAndTime());
        Events.Add(EventType.Main_Currency_FlyOneEnd, evt => ShowArrival(GoodsOf(evt)));
        Events.Add(EventType.Main_Currency_FlyAllEnd, evt =>
        {
            if (GoodsOf(evt) == Const.Goods.PowerId)
                updateKeyAndTime();
        });
        // Raised with the kind itself or with its number.
        Events.Add(EventType.CurrencyShowType, evt =>
        {
            var shown = evt.GetObject(0) is ECurrencyShowType kind ? kind : (ECurrencyShowType)evt.GetInt(0);
            if (shown is not (ECurrencyShowType.eNormal or ECurrencyShowType.eTalent))
                return;
            ShowTalentStone(shown == ECurrencyShowType.eTalent);
            ShowPower(shown == ECurrencyShowType.eNormal);
        });
        RegrowPower();
        UpdateCurrency();
        bool ownCorner = Owner.Parent?.GetInParents<UIBase>() is not null || !OverLobby();
        Profile.SetActive(ownCorner);
        if (ownCorner)
            MainUIPersonalSettingCtrl.Show(Portrait, Text_Name);
        EventManager.Push(EventType.CurrencyShowType, ECurrencyShowType.eNormal);
    }

    public override void OnUpdate()
    {
        if ((currentUpdateTime += Time.UnscaledDelta) >= updatePowerTime)
            RegrowPower();
    }

    public void UpdateCurrency()
    {
        mLevelCtrl.InitData(lastLevel = User.Level, ShareOf(User.Level, User.Exp));
        setGold(User.Gold);
        setDiamond(User.Diamond);
        SetTalentStone(User.TalentStone);
        updateKeyAndTime();
    }

    public void setGold(int value) => Text_Gold.Text = Utils.FormatNumber(value);

    public void setDiamond(int value) => Text_Diamond.Text = Utils.FormatNumber(value);

    public void SetTalentStone(int value) => Text_TalentStone.Text = Utils.FormatNumber(value);

    public void SetPower(int value)
    {
        Text_Power.Text = $"{value}/{User.MaxPower}";
        Text_Time.Owner.SetActive(value < User.MaxPower);
    }

    public void updateKeyAndTime() => SetPower(User.Power);

    /// <param name="value">All the experience ever earned.</param>
    /// <param name="atOnce">
    /// Moves the bar but keeps the level that it showed, so that a gain can be played from there; the next jump shows the new level.
    /// </param>
    public void SetExp(int value, bool atOnce = true)
    {
        User.GetLevelByLinearValue(value, out int level, out int inside);
        if (atOnce)
        {
            mLevelCtrl.InitData(lastLevel, ShareOf(level, inside));
            lastLevel = level;
            return;
        }

        mLevelCtrl.UpdateToLevel(level, ShareOf(level, inside), null, reached =>
        {
            lastLevel = reached;
            ZupGame.UI.OpenExpLevelUp(reached);
        }, null, aniSpeed: 1);
    }

    public void ShowTalentStone(bool value) => Button_TalentStone.SetActive(value);

    public void ShowPower(bool value) => Button_Power.Owner.SetActive(value);

    [Template("UI/Currency")]
    private static SceneObject Template(UICurrency panel) => UI.Panel(
        MainUIPersonalSettingCtrl.Corner(PortraitUIItemCtrl.Compose(out panel.Portrait, MainUIPersonalSettingCtrl.PortraitSize), out panel.Text_Name)
            .Untouchable().Ref(out panel.Profile).Hidden(),
        CurrencyLevelCtrl.Compose(out panel.mLevelCtrl, 132).Scaled(0.74f).Pinned(Edge.TopLeft, 144, -68).Untouchable(),
        UI.Row(Kit.CounterGap,
                Kit.Counter(out panel.Text_Power, out panel.Image_Power, out panel.Button_Power, "energy", CounterWidth + 8)
                    .Holding(Kit.Text(out panel.Text_Time, Theme.Tiny.In(Ramp.Teal.Light())).Pinned(Edge.Bottom, 0, -6)),
                Kit.Counter(out panel.Text_TalentStone, out _, "star", CounterWidth).Ref(out panel.Button_TalentStone),
                Kit.Counter(out panel.Text_Gold, out panel.Image_Gold, out panel.Button_Gold, "coin", CounterWidth - 10),
                Kit.Counter(out panel.Text_Diamond, out panel.Image_Diamond, out panel.Button_Diamond, "gem", CounterWidth - 10))
            .Anchor(Edge.TopRight, -14, -26));

    private static bool OverLobby() => ZupGame.UI.ShownPanels.Any(panel => panel.mWindowID == WindowID.MainUIPanel);

    private static float ShareOf(int level, int exp) => exp == 0 ? 0 : (float)exp / Math.Max(1, GameUtils.User.GetExpByLevel(level));

    private void RegrowPower()
    {
        currentUpdateTime = 0;
        ZupGame.User.UpdatePowerByServerTime(GameUtils.TimeMgr.FakeServeUTC, out _, out _, out _, out int rest, ifSaveToLocal: true);
        Text_Time.Text = $"{rest / 60:D2}:{rest % 60:D2}";
    }

    // A fly-out names its currency by kind; a number is read as the goods id too.
    private static int GoodsOf(Event evt) => evt.GetObject(0) is CurrencyType currency ? (int)currency : evt.GetInt(0);

    private void ShowArrival(int goodsId)
    {
        // Where the last header shown recorded its icons, which is where the fly-outs land.
        Vector3? landing = goodsId switch
        {
            Const.Goods.ExpId => GameUtils.UI.GetExpPosition(),
            Const.Goods.CoinId => GameUtils.UI.GetCoinPosition(),
            Const.Goods.DiamondId => GameUtils.UI.GetDiamondPosition(),
            Const.Goods.PowerId => GameUtils.UI.GetPowerPosition(),
            _ => null,
        };
        if (landing is not { } position || EffectMgr.Instance?.Pull(Const.Effect.UICurrencyArrivalEffect) is not { } sparkle)
            return;

        // Pulled under the effect parent, it stands among the fly-outs: on their layer, at their depth, drawn in their order.
        sparkle.Position = position with { Z = ZupGame.Node.CoinFly.Position.Z };
        sparkle.LocalScale = new Vector3(Stage.PixelsPerUnit);
    }

    [Template("Effect/CurrencyArrival")]
    private static SceneObject ArrivalEffect()
    {
        // The fly-outs land while a paused battle sells gems too.
        var effect = Fx.Once(Fx.Ring(Hue.Gold, 1.5f), Fx.Sparks(Hue.Gold, 8, 0.9f, "twinkle")).Unscaled()
            .With(new RenderGroup { SortingOrder = ItemFlyCtrl.DrawOrder });
        effect.SetLayerOfSubtree(LayerManager.UI);
        return effect;
    }

    // Where the fly-outs land. Each header records its icons once, a moment after it is made; the last one made wins.
    private IEnumerator RecordPositions()
    {
        yield return Wait.Seconds(0.2f);
        Layout.Rebuild(Owner);
        GameUtils.UI.SetCoinPosition(Image_Gold.Owner.Position);
        GameUtils.UI.SetDiamondPosition(Image_Diamond.Owner.Position);
        GameUtils.UI.SetExpPosition(mLevelCtrl.TextLevel.Owner.Position);
        GameUtils.UI.SetPowerPosition(GameUtils.UI.PowerPos = Image_Power.Owner.Position);
        // The festivals' tokens and the enchanting flasks have no counter here: they land in the header's middle.
        var middle = (Image_Gold.Owner.Position + Image_Diamond.Owner.Position) / 2;
        GameUtils.UI.SetThanksGivingTurkeyPos(middle);
        GameUtils.UI.SetEnchantMatrialKeyButtonPos(middle);
    }
}
