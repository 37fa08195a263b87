/*
 * Shows information about an item, either as a text bubble beside a target or by opening a detail
 * panel. ShowPropsInfo chooses by item type, and its text cases reach the same generic Show as the
 * public bubble methods. Show opens the window if needed, keeps its controller in the slot for
 * that kind and notes the frame. OnFrame then closes all held bubbles on the first press in
 * another frame. Detail panels are not held in a slot, so HideTipsBubble leaves them alone.
 */
namespace Corvane.Ui;

/// <summary>Explains what the player tapped, in a bubble that the next touch closes or in the item's own panel.</summary>
public sealed class CommonPropsInfoManager : SceneSingleton<CommonPropsInfoManager>
{
    private const int StarsPerCollection = 100;

    // The bubble each kind opened, kept for the next bubble of that kind.
    private TipsBubblePanelCtrl? currentTipBubblePanelCtrl;
    private TipsSingleBubblePanelCtrl? currentTipSingleBubblePanelCtrl;
    private TipsBubbleDownPanelCtrl? currentTipBubbleDownPanelCtrl;
    private TipsBlackBubblePanelCtrl? currentTipBlackBubblePanelCtrl;
    /// <summary>
    /// Keeps the press that opened a bubble from closing it in the same frame. One number serves
    /// all four kinds, so a new bubble also spares the others for that frame.
    /// </summary>
    private int _shownInFrame;

    /// <summary>
    /// Looks at the slots, not at the windows: a bubble that a change of game state closed still
    /// counts until the next press clears its slot.
    /// </summary>
    private bool AnyShown => currentTipBubblePanelCtrl != null || currentTipSingleBubblePanelCtrl != null
        || currentTipBubbleDownPanelCtrl != null || currentTipBlackBubblePanelCtrl != null;

    /// <summary>
    /// Slot and window id belong together; HideTipsBubble must close the same pair, or the wrong
    /// window would be closed.
    /// </summary>
    public void ShowTipsBubble(UiRect? target, string title, string content) =>
        Show(ref currentTipBubblePanelCtrl, WindowID.TipsBubblePanel, target, title, content);

    public void ShowTipsSingleBubble(UiRect? target, string content) =>
        Show(ref currentTipSingleBubblePanelCtrl, WindowID.TipsSingleBubblePanel, target, "", content);

    public void ShowTipsDownBubble(UiRect? target, string title, string content) =>
        Show(ref currentTipBubbleDownPanelCtrl, WindowID.TipsSingleBubbleDownPanel, target, title, content);

    public void ShowTipsBlackBubble(UiRect? target, string title, string content) =>
        Show(ref currentTipBlackBubblePanelCtrl, WindowID.TipsBlackBubblePanel, target, title, content);

    /// <summary>
    /// The flag ifShowDown picks between the two bubble kinds and, like the target, has no effect
    /// on items that open a panel. A type without a case shows nothing.
    /// </summary>
    public void ShowPropsInfo(UiRect? target, int id, ItemType type, bool ifShowDown = false)
    {
        switch (type)
        {
            case ItemType.eEquip:
                ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(id, null) { IsNotUpBox = true });
                break;
            // The guarded currency cases must stay above the plain one, which would otherwise take
            // select items and monster fragments as well.
            case ItemType.eCurrency when DropItemDataExt.IsSelectItem(id):
                ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, id);
                break;
            case ItemType.eCurrency when DropItemDataExt.IsMonsterFragment(id):
                // A fragment is described as its monster, with the goods row's Icon as the text
                // key's suffix rather than the item id. Without a row nothing is shown.
                if (TableManager.Instance.GetTable<TableGoods>(id) is { } fragment)
                    Describe("MonsterName", "MonsterInfo", fragment.Icon);
                break;
            case ItemType.eCurrency:
                Describe("CurrencyName", "CurrencyDesc", id);
                break;
            case ItemType.ePortrait:
                Describe("PortraitName", "PortraitInfo", id);
                break;
            case ItemType.eCollection:
                // Whole-number division drops the last two digits, so ids 1200 to 1299 share the
                // texts CollectionName_12 and CollectionDesc_12.
                Describe("CollectionName", "CollectionDesc", id / StarsPerCollection);
                break;
            case ItemType.eMonster:
                Describe("MonsterName", "MonsterInfo", id);
                break;
            case ItemType.eBuff:
                Describe("BuffName", "BuffDes", id);
                break;
            case ItemType.eTowerSkill:
                ZupGame.UI.OpenUI(WindowID.TowerCardInfoUIPanel, id);
                break;
            case ItemType.ePet:
                ZupGame.UI.OpenUI(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(id, [id]));
                break;
            case ItemType.eArtifact:
                ZupGame.UI.OpenUI(WindowID.ArtifactInfoPanel, id);
                break;
            case ItemType.eMonsterCard:
                ZupGame.UI.OpenUI(WindowID.MonsterCardPanel, (id, -1));
                break;
            // Without an avatar row the guard fails and no panel opens.
            case ItemType.eCharacter when TableManager.Instance.GetTable<TableHeroAvatar>(id) is { } look:
                ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel,
                    new CharacterDisplayData(look.PlayerModelId, LanguageManager.Instance.GetLanguageByTID("SkinDesc_Cristy2")));
                break;
        }

        // Joins prefix and subject into language keys: "BuffName" with 7 asks for "BuffName_7".
        void Describe(string namePrefix, string infoPrefix, object subject)
        {
            string title = LanguageManager.Instance.GetLanguageByTID($"{namePrefix}_{subject}");
            string content = LanguageManager.Instance.GetLanguageByTID($"{infoPrefix}_{subject}");
            if (ifShowDown)
                ShowTipsDownBubble(target, title, content);
            else
                ShowTipsBubble(target, title, content);
        }
    }

    public void HideTipsBubble()
    {
        Close(ref currentTipBubblePanelCtrl, WindowID.TipsBubblePanel);
        Close(ref currentTipSingleBubblePanelCtrl, WindowID.TipsSingleBubblePanel);
        Close(ref currentTipBubbleDownPanelCtrl, WindowID.TipsSingleBubbleDownPanel);
        Close(ref currentTipBlackBubblePanelCtrl, WindowID.TipsBlackBubblePanel);
    }

    protected override void OnFrame()
    {
        // A press is ignored while no slot is filled, and in the frame of the latest Show.
        if (AnyShown && Input.AnyPressed && Time.Frame != _shownInFrame)
            HideTipsBubble();
    }

    private static void Close<T>(ref T? slot, WindowID windowId) where T : TipsBubbleBase
    {
        if (slot == null)
            return;
        ZupGame.UI.CloseUI(windowId);
        // Emptying the slot makes AnyShown false for this kind and has the next Show fetch a fresh
        // controller.
        slot = null;
    }

    private void Show<T>(ref T? slot, WindowID windowId, UiRect? target, string title, string content) where T : TipsBubbleBase
    {
        // A change of game state closes every panel behind the slot's back: the bubble is opened again.
        if (slot == null || !ZupGame.UI.IsOpened(windowId))
        {
            ZupGame.UI.OpenUI(windowId);
            // Fetches the controller of the window just opened into the caller's field through the
            // ref. If there is none, the method ends without noting the frame, and the slot stays
            // null.
            ZupGame.UI.IsOpened(windowId, out slot);
            if (slot == null)
                return;
        }

        _shownInFrame = Time.Frame;
        slot.Show(target, title, content);
    }
}
