namespace Corvane.Lobby;

/// <summary>A monster on its chapter's plate; a tap goes to whoever explains it, and does nothing while nobody does.</summary>
public sealed class MonsterIconCtrl : Component
{
    public ButtonCtrl ButtonIcon = null!;
    public Image Icon = null!, ImagePalte = null!;
    public TableEntity entity = null!;
    public ChapterItemData itemData = null!;
    public Action<MonsterIconCtrl>? OnMonsterInfoClick;

    /// <summary>Replaces what the parent holds with an icon for each of the chapter's monsters, and gives them.</summary>
    public static List<MonsterIconCtrl> ShowAll(ChapterItemData chapter, SceneObject parent)
    {
        parent.DestroyChildren();
        if (chapter.MonsterId.Count == 0)
            GLog.Log("itemData.MonsterId.Count == 0");
        return [.. chapter.MonsterId.Select(monster =>
        {
            var icon = UIResourceCreator.Instance.Get<MonsterIconCtrl>("UI/MainUI/ChapterUI/MonsterIconItem", parent)!;
            icon.Init(monster, chapter);
            return icon;
        })];
    }

    /// <summary>Opens the item bubble that explains a monster, at its icon.</summary>
    public static void ShowPropsInfo(MonsterIconCtrl icon) =>
        CommonPropsInfoManager.Instance.ShowPropsInfo(icon.Owner.Rect, icon.entity.id, ItemType.eMonster);

    public void Init(TableEntity monster, ChapterItemData itemData)
    {
        (entity, this.itemData) = (monster, itemData);
        ButtonIcon.onClick = () => OnMonsterInfoClick?.Invoke(this);
        InitUI();
    }

    public void InitUI()
    {
        Icon.Sprite = SpriteManager.GetMonsterIcon(entity.id);
        ImagePalte.Sprite = LobbyArt.Chapter("MonsterPlate", itemData.Row.MapID);
    }

    [Template("UI/MainUI/ChapterUI/MonsterIconItem")]
    private static SceneObject Template(MonsterIconCtrl item) =>
        new SceneObject("Monster", UI.Icon(out item.ImagePalte, 84).At(0, -30), UI.Icon(out item.Icon, 76).At(0, 10))
            .Size(84, 104).Tappable(out item.ButtonIcon);
}
