namespace Corvane.Lobby;

/// <summary>The chapter list's bubble that names a monster of a card and tells what it does, above the monster.</summary>
public sealed class MonsterInfoCtrl : Component
{
    private const float TextWidth = 420, Margin = 80, Lift = 56;

    public SceneObject m_bg = null!;
    public ZupText Text_Name = null!, Text_Info = null!;
    public MonsterIconCtrl? MonsterData;

    public static SceneObject Compose(out MonsterInfoCtrl field)
    {
        var info = field = new MonsterInfoCtrl();
        return new SceneObject("MonsterInfo",
                UI.Column(Theme.SmallGap,
                        Kit.Text(out info.Text_Name, Theme.Heading),
                        Kit.Text(out info.Text_Info, Theme.Small).Wrap().Width(TextWidth))
                    .Pad(20, 18).Back(Kit.Art("bubble-night")).Pivot(Edge.Bottom).At(0, Lift + 7).Ref(out info.m_bg),
                UI.Image(Kit.Art("bubble-tail-night")).At(0, Lift))
            .Size(0).Untouchable().With(info).Hidden();
    }

    /// <summary>Shows the monster of an icon over it; the bubble is as tall as its description, with room for the name.</summary>
    public void Init(MonsterIconCtrl icon)
    {
        MonsterData = icon;
        Owner.SetActive(true);
        Owner.Position = icon.Owner.Position with { Z = Owner.Position.Z };
        Text_Name.SetKey($"MonsterName_{icon.entity.id}");
        Text_Info.SetKey($"MonsterInfo_{icon.entity.id}");
        Layout.Rebuild(m_bg);
        m_bg.Height(Text_Info.PreferredHeight + Margin);
        UIChapterBoxInfo.KeepOnScreen(m_bg);
    }

    public void Hide() => Owner.SetActive(false);
}
