/*
 * Runs the life of the panel for one piece. OnInit takes the piece from mData, makes the line pool
 * and sets the button handlers; OnShow sets what depends on rank and suit and then calls UpdateUI,
 * InitAttribute and InitQualityBG. After a level-up UpdateUI alone runs again on the new itemData.
 * The parts of the panel share itemData and upResult, the latter being the last answer to whether
 * the piece can be levelled.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Equipment;

/// <summary>
/// One owned piece in full: level, attribute, skills (its own, those its slot's enchantment lends, and those of higher qualities,
/// locked), its suit and the next level's cost. From here it is levelled, worn or taken off, broken down and promoted.
/// </summary>
public sealed partial class EquipInfoUICtrl : UIBase
{
    public const string EquipInfoMoveName = "EquipUIInfoMove";

    private const string SkillCache = "Skill", AttributeCache = "Attribute";
    /// <summary>
    /// The highest enchantment level, itself included, at which OnPromote still considers asking
    /// first.
    /// </summary>
    private const int PromotionCheckLevel = 30;

    public ButtonCtrl ButtonClose = null!, ButtonMask = null!, ButtonWear = null!, ButtonUpgrade = null!, ButtonBreakDown = null!;
    public ButtonCtrl QuickUpgradeBtn = null!, EquipSuitBtn = null!, TierPromoteBtn = null!;
    public SceneObject BreakDown = null!, EquipParent = null!, QualityAttributeParent = null!, ItemPool = null!;
    public ZupText TextEquipName = null!, TextQuality = null!, TextEquipInfo = null!, TextBreakDown = null!, TextWear = null!, TextIsMax = null!;
    public ZupText TextSpecialSkillTitle = null!, UpgradeText = null!, QuickUpgradeText = null!, EquipDesctText = null!, TierPromoteBtnText = null!;
    public SceneObject TextAttribute = null!, SkillInfoAttributeOne = null!;
    public EquipInfoAttributeOne EquipInfoAttributeOne = null!;
    public ClipPlayer Ani = null!;
    public Image QualityBG = null!, BgImg = null!, EquipScrollImage = null!, CostScrollIcon = null!;
    public SceneObject SBorder = null!, SSBorder = null!, TitleBorder = null!, SkillLayout = null!, CostRoot = null!, CurrencyRoot = null!;
    public ZupText EquipScrollText = null!, GoldText = null!;
    public GoldTextCtrl CostScrollTextCtrl = null!, CostGoldTextCtrl = null!;
    public EquipSuitProgressCtrl SuitProgressCtrl = null!;

    /// <summary>
    /// A line's index here is also the index of its attribute in GetCurrentLevelUpAttr; PlayLevelUp
    /// relies on that match.
    /// </summary>
    private readonly List<EquipInfoAttributeOne> mTexts = [];
    private readonly List<SkillInfoAttributeOne> skillTexts = [];
    private readonly SequencePool seqPool = new();
    private EquipManager.PlayerSuitData? playeSuitData;
    private EquipOneCtrl? _equipCtrl;
    private EquipItemData? itemData;
    /// <summary>
    /// Written only by UpdateNormalButton. The buttons compare it as a whole, while
    /// UpdateScrollInfo also reads its single bits.
    /// </summary>
    private EquipUpResult upResult;
    private LocalSceneObjctPool pool = null!;

    /// <summary>The large widget of the piece, made when first needed.</summary>
    public EquipOneCtrl EquipCtrl
    {
        get
        {
            // The first read finds no widget and builds one; later reads return the same widget
            // for as long as it is alive.
            if (_equipCtrl.IsAlive())
                return _equipCtrl;
            _equipCtrl = UIResourceCreator.Instance.GetEquipOneByScale(EquipParent, 1.2f, 1.2f, 1);
            _equipCtrl.SetButtonEnable(false);
            return _equipCtrl;
        }
    }

    private static EquipManager Gear => EquipManager.Instance;

    public override void OnInit()
    {
        // Data of another type gives null, and OnShow then returns before it draws anything.
        itemData = mData as EquipItemData;
        // The pool and both caches must exist before InitAttribute runs, since it collects and
        // draws lines by the cache's name.
        pool = LocalSceneObjctPool.Create(ItemPool);
        pool.CreateCache(AttributeCache, TextAttribute);
        pool.CreateCache(SkillCache, SkillInfoAttributeOne);
        CloseOn();
        ButtonClose.onClick = ButtonMask.onClick = OnCloseClick;
        // The handler reads itemData when tapped, not now, so after a level-up it passes on the
        // replaced piece.
        ButtonBreakDown.onClick = () => ZupGame.UI.OpenUI(WindowID.EquipBreakDownDialog, itemData);
        ButtonWear.onClick = () =>
        {
            // The event carries the panel's own widget, so it is pushed before the panel is
            // closed.
            EventManager.Push(EventType.EquipUI_Wear, EquipCtrl);
            GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Equip_Wear);
            OnCloseClick();
        };
        ButtonUpgrade.onClick = () =>
        {
            // Only the highest level makes the tap do nothing. Other refusals go on to
            // OnClickUpgrade, which tells the player about missing material.
            if (upResult != EquipUpResult.eMaxLevel)
                OnClickUpgrade(LevelUpType.eLevelUp, 1);
        };
        QuickUpgradeBtn.onClick = () =>
        {
            if (upResult != EquipUpResult.eMaxLevel && itemData != null)
                OnClickUpgrade(LevelUpType.eQuickLevelUp, itemData.GetEquipUpgradeCount());
        };
        EquipSuitBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.EquipSuitInfoUIPanel, playeSuitData);
        TierPromoteBtn.onClick = OnPromote;
    }

    public override void OnShow()
    {
        // Without a piece or its table row nothing is drawn, so the rest of the method can use
        // both freely.
        if (itemData?.EquipTable is not { } row)
            return;

        int rank = row.LevelUpGroup;
        // All three conditions must hold: a piece of quality 3 and rank 1 with PromoteOpen 1 gets
        // the button, while the same piece at rank 2 does not.
        TierPromoteBtn.Owner.SetActive(rank != 2 && itemData.Quality >= 3 && row.PromoteOpen == 1);
        // A set id of 0 or less means no suit. The null then hides the whole suit row below and is
        // what the suit button would pass on.
        playeSuitData = row.EquipSetId > 0 ? Gear.GetPlayerSuitData(row.EquipSetId) : null;
        SuitProgressCtrl.SetData(playeSuitData);
        SuitProgressCtrl.Owner.Parent!.SetActive(playeSuitData != null);
        SBorder.SetActive(rank == 1);
        SSBorder.SetActive(rank == 2);
        TitleBorder.SetActive(rank is 1 or 2);
        BgImg.Sprite = SpriteManager.GetEquipUI(rank == 2 ? "EquipUI_InfoSSBg" : "EquipUI_Infobg");
        UpdateUI();
        InitAttribute();
        InitQualityBG();
    }

    public override void OnClose()
    {
        seqPool.Clear();
        // Skill lines are not collected here, because InitAttribute does that itself when it
        // starts.
        pool.Collect(AttributeCache);
        EventManager.Push(EventType.UIMain_UpdateGuideUI);
    }

    public override void OnLanguageChange()
    {
        UpgradeText.SetKey("Common_Upgrade");
        TextBreakDown.SetKey("EquipUI_BreakDownBtn");
        TextIsMax.SetKey("EquipUI_Max");
        // This text comes from the piece and not from a key, so it has to be read again whenever
        // the language changes.
        EquipDesctText.Text = itemData?.InfoString;
        TextSpecialSkillTitle.SetKey("SpecialSkill");
        QuickUpgradeText.SetKey("Quick_Upgrade");
        TierPromoteBtnText.SetKey("Qualification_Title");
    }

    public void OnCloseClick() => ZupGame.UI.CloseUI(WindowID.EquipInfoUIPanel);

    public void UpdateUI()
    {
        if (itemData == null)
            return;
        EquipParent.LocalScale = Vector3.One;
        // A piece at level 1 can be broken down only if its quality gives something back; from
        // level 2 on the button is shown in either case.
        BreakDown.SetActive(itemData.CurrentLevel >= 2 || Gear.TryBreakDownQualityReturn(itemData, out _));
        TextEquipName.Text = itemData.NameOnlyString;
        (TextQuality.Text, TextQuality.Color) = (itemData.QualityString, itemData.QualityColor);
        // Keep this call first. It stores upResult, which the next two read; in another order a
        // piece that has just reached its last level would still show a cost and no mark for the
        // maximum.
        UpdateNormalButton();
        UpdateEquipInfo();
        UpdateScrollInfo();
    }

    public void InitQualityBG() => QualityBG.Sprite = itemData?.QualityTextBG;

    public void UpdateNormalButton()
    {
        if (itemData == null)
            return;
        TextWear.SetKey(itemData.IfWorn ? "EquipUI_ButtonUnwear" : "EquipUI_ButtonWear");
        upResult = itemData.GetEquipLevelUpResult(out _);
        ButtonUpgrade.SetEnable(upResult != EquipUpResult.eMaxLevel);
        QuickUpgradeBtn.SetEnable(upResult != EquipUpResult.eMaxLevel);
    }

    /// <summary>
    /// Needs a piece: itemData is not checked here, and UpdateUI calls this only after its own
    /// check.
    /// </summary>
    public void UpdateEquipInfo()
    {
        EquipCtrl.Init(itemData!, true);
        EquipCtrl.SetButtonEnable(false);
        EquipCtrl.ShowLevel(false);
        TextEquipInfo.Text = $"{Translate("EquipInfoLevel")}: {itemData!.CurrentLevel}/{itemData.MaxLevel}";
        // The parent is switched, not the text alone, so that the tag's background disappears with
        // it.
        TextIsMax.Owner.Parent!.SetActive(upResult == EquipUpResult.eMaxLevel);
    }

    public void UpdateScrollInfo()
    {
        bool atMost = upResult == EquipUpResult.eMaxLevel;
        CostRoot.SetActive(!atMost);
        CurrencyRoot.SetActive(!atMost);
        // At the highest level there is no next level to price, so the cost lookups below are
        // skipped.
        if (atMost || itemData == null)
            return;

        int scroll = itemData.ScrollId;
        EquipScrollImage.Sprite = CostScrollIcon.Sprite = SpriteManager.GetUICommon($"{scroll}");
        EquipScrollText.Text = Gear.TryGetEquipScrollOneInfo(scroll, out var stack) ? $"{stack.Count}" : "0";
        GoldText.Text = Utils.FormatNumber(ZupGame.User.user.Gold);
        CostGoldTextCtrl.SetCurrencyType(Const.Goods.CoinId);
        // Costs are looked up by the level to be reached: a piece at level 9 asks for the cost of
        // level 10.
        CostGoldTextCtrl.SetValue(Gear.GetLevelUpCostCoin(itemData.Level + 1));
        // Gold turns red only when both low bits are set, scrolls when the bit of value 4 is. So 3
        // reddens the gold, 4 the scrolls and 7 both, while 1 or 2 alone reddens neither.
        CostGoldTextCtrl.SetTextRed(((int)upResult & 3) == 3);
        CostScrollTextCtrl.SetTextRed(((int)upResult & 4) != 0);
        CostScrollTextCtrl.SetValue(Gear.GetLevelUpCostScroll(itemData.Level + 1));
    }

    /// <summary>Whether the piece has some of an attribute, as text, and a blank after it when the next level adds to it.</summary>
    public bool TryGetDeltaAttrString(int index, out string text)
    {
        text = "";
        // Index 0 stands for attack and 1 for HP; any other index is refused, as is a piece whose
        // attribute row cannot be found.
        if (itemData == null || index is not (0 or 1) || !EquipItemData.TryGetLevelUpAttr(itemData.EquipAttrLevelId, out int attack, out int hp))
            return false;
        // At the highest level the difference stays 0 and is not looked up, so the value is
        // returned without the blank.
        int delta = 0;
        if (!itemData.IsMaxLevel)
        {
            if (!itemData.TryGetDeltaLevelUpAttr(out int deltaAttack, out int deltaHp))
                return false;
            delta = index == 0 ? deltaAttack : deltaHp;
        }

        int value = index == 0 ? attack : hp;
        if (value <= 0)
            return false;
        // An attack of 120 that grows by 8 gives "120 " with the blank, and the same attack at the
        // highest level gives "120".
        text = delta >= 1 ? $"{value} " : $"{value}";
        return true;
    }

    private static string Translate(string key, params object?[] args) => LanguageManager.Instance.GetLanguageByTID(key, args);
}
