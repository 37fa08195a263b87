namespace Corvane.Lobby;

/// <summary>A monster on its chapter's plate; a tap explains it.</summary>
public sealed class MonsterIconCtrl : Component
{
    public ButtonCtrl ButtonIcon = null!;
    public Image Icon = null!, ImagePalte = null!;

    /// <summary>Replaces what the parent holds with an icon for each of the chapter's monsters.</summary>
    public static void ShowAll(ChapterItemData chapter, SceneObject parent)
    {
        parent.DestroyChildren();
        if (chapter.MonsterId.Count == 0)
            GLog.Log("itemData.MonsterId.Count == 0");
        foreach (var monster in chapter.MonsterId)
            UIResourceCreator.Instance.Get<MonsterIconCtrl>("UI/MainUI/ChapterUI/MonsterIconItem", parent)!.Init(monster, chapter);
    }

    public void Init(TableEntity monster, ChapterItemData itemData)
    {
        Icon.Sprite = SpriteManager.GetMonsterIcon(monster.id);
        ImagePalte.Sprite = LobbyArt.Chapter("MonsterPlate", itemData.Row.MapID);
        ButtonIcon.onClick = () => CommonPropsInfoManager.Instance.ShowPropsInfo(Owner.Rect, monster.id, ItemType.eMonster);
    }

    [Template("UI/MainUI/ChapterUI/MonsterIconItem")]
    private static SceneObject Template(MonsterIconCtrl item) =>
        new SceneObject("Monster", UI.Icon(out item.ImagePalte, 84).At(0, -30), UI.Icon(out item.Icon, 76).At(0, 10))
            .Size(84, 104).Tappable(out item.ButtonIcon);
}
