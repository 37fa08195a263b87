namespace Corvane.Ui;

/// <summary>Explains what the player tapped, in a bubble that the next touch closes or in the item's own panel.</summary>
public sealed class CommonPropsInfoManager : SceneSingleton<CommonPropsInfoManager>
{
    private const int StarsPerCollection = 100;

    private readonly HashSet<WindowID> _opened = [];
    private int _shownInFrame;

    public void ShowTipsBubble(UiRect? target, string title, string content) => Show(WindowID.TipsBubblePanel, target, title, content);

    public void ShowTipsSingleBubble(UiRect? target, string content) => Show(WindowID.TipsSingleBubblePanel, target, "", content);

    public void ShowTipsDownBubble(UiRect? target, string title, string content) =>
        Show(WindowID.TipsSingleBubbleDownPanel, target, title, content);

    public void ShowTipsBlackBubble(UiRect? target, string title, string content) =>
        Show(WindowID.TipsBlackBubblePanel, target, title, content);

    public void ShowPropsInfo(UiRect? target, int id, ItemType type, bool ifShowDown = false)
    {
        switch (type)
        {
            case ItemType.eEquip:
                ZupGame.UI.OpenUI(WindowID.UpBoxEquipDetailPanel, new UpBoxEquipDetailCtrl.Transfer(id, null) { IsNotUpBox = true });
                break;
            case ItemType.eCurrency when DropItemDataExt.IsSelectItem(id):
                ZupGame.UI.OpenUI(WindowID.GiftPackSelectRewardUIPanel, id);
                break;
            case ItemType.eCurrency when DropItemDataExt.IsMonsterFragment(id):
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
            case ItemType.eCharacter when TableManager.Instance.GetTable<TableHeroAvatar>(id) is { } look:
                ZupGame.UI.OpenUI(WindowID.CharacterDisplayUIPanel,
                    new CharacterDisplayData(look.PlayerModelId, LanguageManager.Instance.GetLanguageByTID("SkinDesc_Cristy2")));
                break;
        }

        void Describe(string namePrefix, string infoPrefix, object subject) => Show(
            ifShowDown ? WindowID.TipsSingleBubbleDownPanel : WindowID.TipsBubblePanel,
            target,
            LanguageManager.Instance.GetLanguageByTID($"{namePrefix}_{subject}"),
            LanguageManager.Instance.GetLanguageByTID($"{infoPrefix}_{subject}"));
    }

    public void HideTipsBubble()
    {
        foreach (var windowId in _opened)
            ZupGame.UI.CloseUI(windowId);
        _opened.Clear();
    }

    protected override void OnFrame()
    {
        if (_opened.Count > 0 && Input.AnyPressed && Time.Frame != _shownInFrame)
            HideTipsBubble();
    }

    private void Show(WindowID windowId, UiRect? target, string title, string content)
    {
        if (!ZupGame.UI.IsOpened(windowId))
            ZupGame.UI.OpenUI(windowId);
        if (!ZupGame.UI.IsOpened(windowId, out TipsBubbleBase? bubble))
            return;

        _opened.Add(windowId);
        _shownInFrame = Time.Frame;
        bubble.Show(target, title, content);
    }
}
