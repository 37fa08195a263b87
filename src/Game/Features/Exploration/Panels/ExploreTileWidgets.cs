/*
 * Builds the small widgets that show what an exploration tile holds: chest rewards, a spring's
 * bonus, or a cave's level and monsters. Each widget has a static Compose that makes its node
 * tree, stores the inner nodes in the component's fields and attaches the component, so SetData
 * and Show can be called only on a composed widget. The monster list composes one icon per monster
 * as it is filled and gives each its id. Reward and monster rows grow with each SetData call,
 * while the spring widget overwrites what it showed.
 */
using static Corvane.Analytics.SdkManager;

namespace Corvane.Features.Exploration;

/// <summary>A chest's rewards in a row, each telling what it is when tapped.</summary>
public sealed class ExploreRewardCtrl : Component
{
    public SceneObject ItemRoot = null!;

    /// <summary>Adds the items after those already shown; the tile window fills it once per opening.</summary>
    public void SetData(List<DropItemData> dropItemDatas)
    {
        foreach (var data in dropItemDatas)
        {
            var cell = Kit.Item(out var reward, 100);
            reward.SetData(data);
            reward.ExplainOnClick();
            cell.SetParent(ItemRoot);
        }
    }

    public void Show(bool show) => Owner.SetActive(show);

    public static SceneObject Compose(out ExploreRewardCtrl field)
    {
        var widget = field = new ExploreRewardCtrl();
        return UI.Row(Theme.SmallGap).Ref(out widget.ItemRoot).Named("ExploreReward").With(widget);
    }
}

/// <summary>What a spring gives: the line of its kind, attack, hit points or balls, with the amount.</summary>
public sealed class ExploreSpringCtrl : Component
{
    public SceneObject AddAttackRoot = null!, AddHpRoot = null!, AddBallRoot = null!;
    public ZupText AtkText = null!, HpText = null!, BallCountText = null!;

    /// <summary>
    /// Writes the amount to all three texts and lets the row's kind decide which line is visible:
    /// an AppendValue of 50 on an eHP spring shows only the heart line, "+50". A kind that matches
    /// none of the three hides them all.
    /// </summary>
    public void SetData(TableExploreSpring row)
    {
        AddAttackRoot.SetActive(row.SpringType == (int)ExploreSpringType.eAtk);
        AddHpRoot.SetActive(row.SpringType == (int)ExploreSpringType.eHP);
        AddBallRoot.SetActive(row.SpringType == (int)ExploreSpringType.eBall);
        AtkText.Text = HpText.Text = BallCountText.Text = $"+{row.AppendValue}";
    }

    public void Show(bool show) => Owner.SetActive(show);

    public static SceneObject Compose(out ExploreSpringCtrl field)
    {
        var widget = field = new ExploreSpringCtrl();
        static SceneObject Line(string icon, out ZupText text) => UI.Row(Theme.Gap, UI.Image(Kit.Art(icon)).Size(64), Kit.Text(out text, Theme.Message));
        return UI.Column(0,
                Line("icon-sword", out widget.AtkText).Ref(out widget.AddAttackRoot),
                Line("icon-heart", out widget.HpText).Ref(out widget.AddHpRoot),
                Line("icon-add", out widget.BallCountText).Ref(out widget.AddBallRoot))
            .Named("ExploreSpring").With(widget);
    }
}

/// <summary>A cave's level and the monsters its row lists, bosses and lesser bosses bigger than the rest.</summary>
public sealed class ExploreMonsterUICtrl : Component
{
    public SceneObject ItemRoot = null!;
    public ZupText MonsterLevelText = null!;

    /// <summary>
    /// An id with no cave row returns early and leaves the level and icons as they were.
    /// </summary>
    public void SetData(int exploreMonsterId)
    {
        if (TableManager.Instance.GetTable<TableExploreMonsterCave>(exploreMonsterId) is not { } cave)
            return;
        MonsterLevelText.Text = LanguageManager.Instance.GetLanguageByTID("ArtifactOne_Lv", cave.MonsterLv);
        foreach (int id in cave.MonsterId)
        {
            // A monster id without an entity row is skipped and the rest still appear, so three
            // ids with one unknown give two icons.
            if (TableManager.Instance.GetTable<TableEntity>(id) is not { } entity)
                continue;
            bool big = entity.Type is (int)GameEnum.EntityType.eBoss or (int)GameEnum.EntityType.eMinBoss;
            // Size and frame colour are settled here, because the icon's SetData changes only the
            // id and the picture.
            ExploreMonsterIconCtrl.Compose(out var icon, big).Named($"Monster_{id}").SetParent(ItemRoot);
            icon.SetData(id);
        }
    }

    public void Show(bool show)
    {
        Owner.SetActive(show);
        MonsterLevelText.Owner.SetActive(show);
    }

    public static SceneObject Compose(out ExploreMonsterUICtrl field)
    {
        var widget = field = new ExploreMonsterUICtrl();
        return UI.Column(Theme.SmallGap, Kit.Text(out widget.MonsterLevelText, Theme.Name), UI.Row(Theme.SmallGap).Ref(out widget.ItemRoot))
            .Named("ExploreMonster").With(widget);
    }
}

/// <summary>One monster of a cave: its face, which tells its name and what it does when tapped.</summary>
public sealed class ExploreMonsterIconCtrl : Component
{
    public ButtonCtrl IconBtn = null!;
    public Image Icon = null!;
    public SceneObject TipsRoot = null!;
    public int monsterId;

    /// <summary>
    /// Reads monsterId at the tap, so the handler may be set before SetData has run; id 7 then
    /// looks up MonsterName_7 and MonsterInfo_7.
    /// </summary>
    protected override void OnCreated() => IconBtn.onClick = () =>
        CommonPropsInfoManager.Instance.ShowTipsBubble(TipsRoot.Rect, LobbyArt.Text($"MonsterName_{monsterId}"), LobbyArt.Text($"MonsterInfo_{monsterId}"));

    public void SetData(int id)
    {
        monsterId = id;
        Icon.Sprite = SpriteManager.GetMonsterIcon(id);
    }

    /// <summary>
    /// Bosses get a 120 frame around a 96 face, others a 96 frame around a 76 face. TipsRoot is the
    /// frame itself, so the bubble is placed by the whole cell.
    /// </summary>
    public static SceneObject Compose(out ExploreMonsterIconCtrl field, bool big)
    {
        var item = field = new ExploreMonsterIconCtrl();
        return UI.Image(Kit.Art("cell", big ? Ramp.Red : Ramp.Stone)).Size(big ? 120 : 96).Holding(UI.Icon(out item.Icon, big ? 96 : 76))
            .Tappable(out item.IconBtn).Ref(out item.TipsRoot).With(item);
    }
}
