namespace Corvane.Features.Heroes;

/// <summary>One hero in detail: its attributes tab and its skins tab, tinted by its quality, with the currencies each tab spends.</summary>
public sealed class CharacterInfoUIPanelCtrl : UIBase
{
    public enum HeroInfoType { eAttributes, eSkins }

    public ButtonCtrl CloseBtn = null!, DiamondBtn = null!, GoldBtn = null!, GoldSkinCouponBtn = null!, PurpleSkinCouponBtn = null!;
    public ToggleCtrl AttributesToggleCtrl = null!, SkinsToggleCtrl = null!;
    public CharacterInfoAttributesCtrl InfoAttributesCtrl = null!;
    public CharacterInfoSkinsCtrl InfoSkinsCtrl = null!;
    public Image CharacterInfoBg = null!, BgLight = null!;
    public List<Image> BgList = [], ToggleEnableBgList = [], ToggleDisableBgList = [];
    public ZupText DiamondText = null!, GoldText = null!, PurpleSkinCouponText = null!, GoldSkinCouponText = null!, EssenceText = null!;
    public SceneObject EssenceObj = null!, PurpleSkinCouponObj = null!, GoldSkinCouponObj = null!, GoldObj = null!;
    public RedNodeCtrl SkinRedCtrl = null!, SkinRedCtrl1 = null!, AttributesRedCtrl = null!, AttributesRedCtrl1 = null!;

    private static readonly Dictionary<int, Color> BgColor = new()
    {
        [1] = Color.Rgb(0x0F77F0),
        [2] = Color.Rgb(0x9200C4),
        [3] = Color.Rgb(0xC57500),
        [4] = Color.Rgb(0xB6223B),
    };

    private static readonly Dictionary<int, Color> Bg1Color = new()
    {
        [1] = Color.Rgb(0x0F86F0),
        [2] = Color.Rgb(0xB72EFF),
        [3] = Color.Rgb(0xFFC90E),
        [4] = Color.Rgb(0xE83559),
    };

    private static readonly Dictionary<int, Color> ToggleColor = new()
    {
        [1] = Color.Rgb(0x003A70),
        [2] = Color.Rgb(0x5E1576),
        [3] = Color.Rgb(0x704C00),
        [4] = Color.Rgb(0x82141C),
    };

    private HeroInfoType _type;
    private CharacterItemData? hero;
    private int avatarId;

    private static CharacterManager Heroes => CharacterManager.Instance;

    public override void OnInit()
    {
        if (mData is Transfer transfer)
            (hero, avatarId) = (transfer.ItemData, transfer.AvatarId);
        SetColor();
        InfoAttributesCtrl.OnInit();
        InfoSkinsCtrl.OnInit();
        CloseOn(CloseBtn);

        // Both tabs are filled once, the skins tab first, and the attributes tab is left on unless a skin was asked for.
        AttributesToggleCtrl.Init(false, "HeroInfoUIPanel_AttributesTitle", "HeroInfoUIPanel_AttributesTitle",
            () => Switch(HeroInfoType.eAttributes, SkinsToggleCtrl));
        SkinsToggleCtrl.Init(false, "HeroInfoUIPanel_SkinsTitle", "HeroInfoUIPanel_SkinsTitle",
            () => Switch(HeroInfoType.eSkins, AttributesToggleCtrl));
        SkinsToggleCtrl.Toggle();
        AttributesToggleCtrl.Toggle();
        if (avatarId > 0)
            SkinsToggleCtrl.Toggle();

        Events.Add(EventType.CharacterInfoUIRefresh, _ => RefreshUI());
        Events.Add(EventType.CharacterRefreshRedDot, _ => RefreshRedDot());
        DiamondBtn.onClick = () => GotoShop("ShopPurchaseDiamondPanel");
        GoldBtn.onClick = () => GotoShop("ShopDiamondToCoinPanel");
        GoldSkinCouponBtn.onClick = () => GotoShop("ShopPurchaseSkinCouponPanel");
        PurpleSkinCouponBtn.onClick = () => GotoShop("ShopPurchaseSkinCouponPanel");
        foreach (var dot in (RedNodeCtrl[])[SkinRedCtrl, SkinRedCtrl1, AttributesRedCtrl, AttributesRedCtrl1])
            dot.SetType(RedNodeType.eWarning);
    }

    public override void OnShow() => RefreshUI();

    /// <summary>The panel goes with its closing, so the receivers it made at its making go now, not after its exit.</summary>
    public override void OnClose()
    {
        InfoAttributesCtrl.OnClose();
        InfoSkinsCtrl.OnClose();
        Events.Clear();
    }

    public override void OnLanguageChange()
    {
        InfoAttributesCtrl.OnLanguageChange();
        InfoSkinsCtrl.OnLanguageChange();
    }

    public void RefreshUI()
    {
        InfoAttributesCtrl.Owner.SetActive(_type == HeroInfoType.eAttributes);
        InfoSkinsCtrl.Owner.SetActive(_type == HeroInfoType.eSkins);
        if (hero != null)
        {
            if (Heroes.TryCharacterDataById(hero.CharacterId, out var fresh))
                hero = fresh;
            else
                GLog.LogError("CharacterManager.Instance.TryCharacterDataById == false CharacterId = {0}", hero.CharacterId);

            if (_type == HeroInfoType.eSkins)
                InfoSkinsCtrl.SetData(hero, avatarId);
            else
                InfoAttributesCtrl.SetData(hero, true);
        }

        EssenceText.Text = $"{Heroes.GetCharacterEssence()}";
        GoldSkinCouponText.Text = $"{Heroes.GetGoldSkinCoupon()}";
        PurpleSkinCouponText.Text = $"{Heroes.GetPurpleSkinCoupon()}";
        DiamondText.Text = Utils.FormatNumber(ZupGame.User.user.Diamond);
        GoldText.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
        EssenceObj.SetActive(_type == HeroInfoType.eAttributes);
        GoldObj.SetActive(_type == HeroInfoType.eAttributes);
        PurpleSkinCouponObj.SetActive(_type == HeroInfoType.eSkins);
        GoldSkinCouponObj.SetActive(_type == HeroInfoType.eSkins);
        RefreshRedDot();
    }

    public void RefreshRedDot()
    {
        if (hero == null)
        {
            foreach (var dot in (RedNodeCtrl[])[SkinRedCtrl, SkinRedCtrl1, AttributesRedCtrl, AttributesRedCtrl1])
                dot.Value = 0;
            return;
        }

        InfoAttributesCtrl.RefreshRedDot();
        InfoSkinsCtrl.RefreshRedDot();
        int skins = Heroes.IfAllCharacterSkinRedDot(Heroes.GetAllSkinDataByCharacterId(hero.CharacterId)) ? 1 : 0;
        int growth = Heroes.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eLevelUp)
            || Heroes.IfCharacterLevelUpRedDot(hero, CharacterRedDotType.eStarLevelUp) ? 1 : 0;
        (SkinRedCtrl.Value, SkinRedCtrl1.Value, AttributesRedCtrl.Value, AttributesRedCtrl1.Value) = (skins, skins, growth, growth);
    }

    private void Switch(HeroInfoType type, ToggleCtrl other)
    {
        _type = type;
        RefreshUI();
        other.TriInActive();
    }

    private void SetColor()
    {
        int quality = hero?.Quality ?? 0;
        var (bg, bg1, toggle) = (Tint(BgColor, "BgColor"), Tint(Bg1Color, "Bg1Color"), Tint(ToggleColor, "ToggleColor"));
        BgList.ForEach(image => image.Color = bg);
        CharacterInfoBg.Color = bg1;
        ToggleEnableBgList.ForEach(image => image.Color = bg1);
        ToggleDisableBgList.ForEach(image => image.Color = toggle);
        BgLight.Sprite = HeroLook.Art($"CharacterInfoLight_{quality}");

        Color Tint(Dictionary<int, Color> table, string name)
        {
            if (table.TryGetValue(quality, out var color))
                return color;
            GLog.LogError("CharacterInfoUIPanelCtrl {0}.TryGetValue == false", name);
            return Color.Clear;
        }
    }

    private void GotoShop(string section)
    {
        EventManager.Push(EventType.GotoShop, section);
        ZupGame.UI.CloseUI(WindowID.CharacterUIPanel);
        CloseSelf();
    }

    /// <summary>The hero to show and, above 0, the skin to open the skins tab on.</summary>
    public sealed record Transfer(CharacterItemData ItemData, int AvatarId);

    [Template("UI/CharacterInfoUIPanel")]
    private static SceneObject Template(CharacterInfoUIPanelCtrl panel)
    {
        // Each tab's chosen face takes the lighter tint of the hero's quality, its other face the darker.
        var tabs = UI.Row(0,
                HeroLook.TintedTab(out panel.AttributesToggleCtrl, "HeroInfoUIPanel_AttributesTitle", out panel.AttributesRedCtrl,
                    out panel.AttributesRedCtrl1, out var attributesOn, out var attributesOff),
                HeroLook.TintedTab(out panel.SkinsToggleCtrl, "HeroInfoUIPanel_SkinsTitle", out panel.SkinRedCtrl, out panel.SkinRedCtrl1,
                    out var skinsOn, out var skinsOff))
            .Size(Theme.WindowInnerWidth, 68).Back(Kit.Art("tab-track"));
        panel.ToggleEnableBgList.AddRange([attributesOn, skinsOn]);
        panel.ToggleDisableBgList.AddRange([attributesOff, skinsOff]);
        var window = UI.Stack(
                UI.Image(Kit.Art("window")).Fill(),
                UI.Image(out Image stage, HeroLook.Art("CharacterInfoStage")).Fill(34, 34, 34, 664).Untouchable(),
                UI.Image(out panel.BgLight).Size(620).Anchor(Edge.Top, 0, -120).Untouchable(),
                UI.Image(out panel.CharacterInfoBg, HeroLook.Art("CharacterInfoSpot")).Size(440, 140).Anchor(Edge.Top, 0, -360).Untouchable(),
                CharacterInfoAttributesCtrl.Compose(out panel.InfoAttributesCtrl).Fill(30, 30, 30, 40),
                CharacterInfoSkinsCtrl.Compose(out panel.InfoSkinsCtrl).Fill(30, 30, 30, 40),
                tabs.Anchor(Edge.Top, 0, -500),
                UI.Image(Kit.Art("window-ivy")).Anchor(Edge.TopLeft, -10, 21).Untouchable(),
                Kit.CloseButton(out panel.CloseBtn).Pinned(Edge.TopRight, -26, -25))
            .Size(Theme.WindowWidth, 1150);
        panel.BgList.Add(stage);
        // The window's own currencies stand on a header band of their own, which covers that of the page or lobby below.
        var header = UI.Row(Kit.CounterGap, UI.Spacer(),
            Kit.Counter(out panel.EssenceText, out var essence, "bag").Ref(out panel.EssenceObj),
            Kit.Counter(out panel.PurpleSkinCouponText, out var purple, out panel.PurpleSkinCouponBtn, "ticket").Ref(out panel.PurpleSkinCouponObj),
            Kit.Counter(out panel.GoldSkinCouponText, out var golden, out panel.GoldSkinCouponBtn, "ticket").Ref(out panel.GoldSkinCouponObj),
            Kit.Counter(out panel.GoldText, out _, out panel.GoldBtn, "coin").Ref(out panel.GoldObj),
            Kit.Counter(out panel.DiamondText, out _, out panel.DiamondBtn, "gem"));
        (essence.Sprite, purple.Sprite, golden.Sprite) = (Goods(Const.Goods.MagicEssence), Goods(Const.Character.CharacterSkinCoupon_Purple),
            Goods(Const.Character.CharacterSkinCoupon_Gold));
        return UI.Panel(UI.Panel(
                Kit.TapArea(out _).Named("Mask").Back(Theme.Dim),
                header.Pad(Theme.Margin, 0, Theme.Margin, 12).Back(Kit.Art("header")).Height(Theme.HeaderHeight).Dock(Edge.Top),
                window.Anchor(Edge.Bottom, 0, 40))
            .Named("Root"));
    }

    private static Sprite? Goods(int id) => SpriteManager.GetUICommon($"{id}");
}
