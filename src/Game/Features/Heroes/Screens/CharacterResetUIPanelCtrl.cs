/*
 * Previews the refund for taking back a hero's levels, then asks CharacterManager to carry it out.
 * OnInit takes the hero from mData and prepares the card pool, and each OnShow runs RefreshUI,
 * which fills the hero card and the refund row. The previewed list stays in dropList, where Reset
 * reads it as its leave to send the request. A successful answer brings its own reward list, and
 * that one is shown and reported in place of the preview.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Heroes;

/// <summary>Takes a hero back to level 1 and shows what its levels cost, which the reset gives back.</summary>
public sealed class CharacterResetUIPanelCtrl : UIBase
{
    public ZupText TextTitle = null!, TextDesc = null!, TextBreakDown = null!;
    public ButtonCtrl CloseBtn = null!, ResetBtn = null!, CloseMask = null!;
    public SceneObject LayoutGroup = null!, RewardItem = null!, ItemPool = null!;
    public CharacterResetItemCtrl ResetItemCtrl = null!;

    private LocalSceneObjctPool itemPool = null!;
    private CharacterItemData? hero;
    /// <summary>
    /// The refund as last previewed; null without a hero, and Reset sends nothing while it is null
    /// or empty.
    /// </summary>
    private List<DropItemData>? dropList;

    public override void OnInit()
    {
        hero = mData as CharacterItemData;
        itemPool = LocalSceneObjctPool.Create(ItemPool);
        itemPool.CreateCache<RewardItemCtrl>(RewardItem);
        CloseOn(CloseBtn, CloseMask);
        ResetBtn.onClick = Reset;
    }

    public override void OnShow() => RefreshUI();

    public void RefreshUI()
    {
        // The cards of the last refresh go back to the pool first, or a second refresh would add
        // its cards after them.
        itemPool.Collect<RewardItemCtrl>();
        dropList = hero == null ? null : CharacterManager.Instance.GetReverseRewards(hero);
        if (dropList == null || hero == null)
            return;

        ResetItemCtrl.SetData(hero);
        foreach (var drop in dropList)
        {
            var item = itemPool.DeQueue<RewardItemCtrl>();
            item.Owner.SetParentNormal(LayoutGroup);
            item.SetData(drop.DropId, drop.DropCount);
        }
    }

    public override void OnLanguageChange()
    {
        TextTitle.SetKey("CharacterResetUIPanel_Title");
        TextDesc.SetKey("CharacterResetUIPanel_Desc");
        TextBreakDown.SetKey("EquipUIBreakDown_DialogOK");
    }

    private void Reset()
    {
        // A hero with nothing to refund cannot be reset. The local keeps the hero for both
        // callbacks, which run after the request returns.
        if (dropList is not { Count: > 0 } || hero is not { } reset)
            return;
        CharacterManager.Instance.RequestCharacterReduceLevel((uint)reset.RowId, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward ?? []);
            // The hero itself leads the shown rewards with a count of 1, while the two reports
            // below get only the refunded items.
            ZupGame.UI.ShowReward([new DropItemData(reset.CharacterId, 1), .. rewards], CommonRewardUICtrl.RewardTitleType.eCommon);
            // Only success closes the panel; after an error it stays open and the button can be
            // pressed again.
            CloseSelf();
            EventManager.Push(EventType.CharacterInfoUIRefresh);
            EventManager.Push(EventType.CharacterUIRefresh);
            SendRoleLevelDown(rewards, reset, CommonResult.eSuccess, "");
            SendGetGoods(ModifyGoodSource.eCharacterLevelDown, CommonResult.eSuccess, rewards);
        }, error =>
        {
            // A null error, or one without a code, is reported as an empty text.
            SendRoleLevelDown(null, reset, CommonResult.eFail, $"{error?.Code}");
            SendGetGoods(ModifyGoodSource.eCharacterLevelDown, CommonResult.eFail, null, error: $"{error?.Code}");
        });
    }

    [Template("UI/CharacterResetUIPanel")]
    private static SceneObject Template(CharacterResetUIPanelCtrl panel) =>
        Kit.Window(out panel.TextTitle, out panel.CloseBtn, out panel.CloseMask,
            CharacterResetItemCtrl.Compose(out panel.ResetItemCtrl),
            // Room for the level pill that hangs below the card.
            UI.Space(16),
            Kit.Paragraph(out panel.TextDesc),
            Kit.Well(UI.Row(Theme.SmallGap).Named("Refund").Height(Theme.Cell).Ref(out panel.LayoutGroup)),
            new SceneObject("Pool", Kit.Item(out _).Ref(out panel.RewardItem)).Ref(out panel.ItemPool).Hidden(),
            Kit.Button(out panel.ResetBtn, out panel.TextBreakDown, Ramp.Red).Named("ConfirmReset"));
}

/// <summary>The hero that the reset takes back, with its level.</summary>
public sealed class CharacterResetItemCtrl : Component
{
    public Image Icon = null!, IconBg = null!;
    public ZupText LevelText = null!;

    public void SetData(CharacterItemData hero)
    {
        LevelText.Text = $"Lv.{hero.Level}";
        // A hero without an avatar row keeps the pictures it had; only the level text changes.
        if (TableManager.Instance.GetTable<TableHeroAvatar>(hero.CharacterId) is { } look)
            (Icon.Sprite, IconBg.Sprite) = (HeroLook.Art(look.Icon), SpriteManager.GetUICommon(look.IconBg));
    }

    public static SceneObject Compose(out CharacterResetItemCtrl field)
    {
        var card = field = new CharacterResetItemCtrl();
        return UI.Stack(
                UI.Image(out card.IconBg).Fill(),
                UI.Icon(out card.Icon, 132).At(0, 6),
                Kit.Pill(Kit.Text(out card.LevelText, Theme.Label)).Pinned(Edge.Bottom, 0, -6))
            .Named("Hero").Size(150).With(card);
    }
}
