namespace Corvane.Battle.Hud;

/// <summary>The card that slides in to introduce a new kind of monster.</summary>
public sealed class BattleUIMonsterTip : HudWidget
{
    private const int SoundId = 4053;
    private const float HiddenX = -720, monsterSpriteSize = 75, bossSpriteSize = 90;

    public SceneObject child = null!;
    public Image MonsterImage = null!;
    public ZupText Monster_Introduce = null!, Monster_Name = null!;

    public static SceneObject Compose(out BattleUIMonsterTip field)
    {
        var tip = field = new BattleUIMonsterTip();
        var card = UI.Row(Theme.Gap,
            UI.Icon(out tip.MonsterImage, monsterSpriteSize),
            Kit.Details(
                Kit.Text(out tip.Monster_Name, Theme.Heading),
                Kit.Text(out tip.Monster_Introduce, Theme.Small).Wrap().Align(Edge.Left).Stretch()));
        return UI.Stack(card.Pad(24, 16, 24, 28).Width(600).Back(Kit.Art("panel-night")).At(HiddenX, 0).Ref(out tip.child))
            .Size(0).With(tip).Untouchable();
    }

    public void Show(bool show)
    {
        child.SetActive(show);
        if (!show)
            return;

        ZupGame.Sound.PlayUI(SoundId);
        mSeqPool.Clear();
        mSeqPool.Get()
            .Append(child.TweenAnchoredPosition(Vector2.Zero, 0.5f).Eased(Ease.OutBack))
            .AppendPause(4)
            // The card then waits out of sight, still shown, for the next monster.
            // On the battle's time: a pause holds the card where it is, and the speed-up hurries it.
            .Append(child.TweenAnchoredPosition(new(HiddenX, 0), 0.3f).Eased(Ease.InQuad));
    }

    public void Change(int monsterId)
    {
        Show(true);
        Fill(monsterId);
    }

    /// <summary>
    /// Shows the card of that monster in its place, and gives what puts it away again: for a load that draws its screen once
    /// where nobody sees it, so that the card's first coming finds its pictures, texts and sound ready.
    /// </summary>
    public Action Rehearse(int monsterId)
    {
        var (position, shown) = (child.Rect.Position, child.ActiveSelf);
        ZupGame.Sound.Ready(SoundId);
        Fill(monsterId);
        child.SetActive(true);
        child.Rect.Position = Vector2.Zero;
        return () =>
        {
            child.Rect.Position = position;
            child.SetActive(shown);
        };
    }

    private void Fill(int monsterId)
    {
        Monster_Name.SetKey($"MonsterName_{monsterId}");
        Monster_Introduce.SetKey($"MonsterInfo_{monsterId}");
        MonsterImage.Sprite = SpriteManager.GetMonsterIcon(monsterId);
        bool isSmall = TableManager.Instance.GetTable<TableEntity>(monsterId) is { Width: 1, Height: 1 };
        MonsterImage.Owner.Size(isSmall ? monsterSpriteSize : bossSpriteSize);
    }
}
