namespace Corvane.Battle.Hud;

/// <summary>The settlement's block for the damage dealt to the world boss.</summary>
public sealed class GameOverHurtCtrl : Component
{
    public Image BossHead = null!;
    public ZupText HurtValue = null!;

    public static SceneObject Compose(out GameOverHurtCtrl field)
    {
        var block = field = new GameOverHurtCtrl();
        return UI.Column(0,
            Kit.Icon(out block.BossHead, "boss", 120),
            Kit.Text(out block.HurtValue, Theme.Hero),
            Kit.Text(Theme.Hint, "WB_SeasonGameOverTips")).With(block).Hidden();
    }

    public void SetEnable(bool ifEnable, int seasonId)
    {
        Owner.SetActive(ifEnable);
        if (ifEnable && seasonId > 0 && SpriteManager.TryGetWorldBoss_Icon(seasonId, out var head))
            BossHead.Sprite = head;
    }

    public void SetHurtValue(long value) => HurtValue.Text = Utils.FormatNumber(value);
}
