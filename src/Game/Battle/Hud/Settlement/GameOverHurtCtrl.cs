/*
 * Builds the world boss's column of icon, damage figure and hint, hidden until the panel's
 * count-up step calls SetEnable. SetHurtValue then writes the opening zero, and the count-up
 * routine sets HurtValue's text directly from there on.
 */
namespace Corvane.Battle.Hud;

/// <summary>The settlement's block for the damage dealt to the world boss.</summary>
public sealed class GameOverHurtCtrl : Component
{
    public Image BossHead = null!;
    public ZupText HurtValue = null!, HurtDesc = null!;

    public static SceneObject Compose(out GameOverHurtCtrl field)
    {
        var block = field = new GameOverHurtCtrl();
        return UI.Column(0,
            Kit.Icon(out block.BossHead, "boss", 120),
            Kit.Text(out block.HurtValue, Theme.Hero),
            Kit.Text(out block.HurtDesc, Theme.Hint)).With(block).Hidden();
    }

    public void SetEnable(bool ifEnable, int seasonId)
    {
        Owner.SetActive(ifEnable);
        if (!ifEnable)
        {
            HurtValue.Text = HurtDesc.Text = "";
            return;
        }

        // A season of 0, or one with no icon, leaves the sprite as it is, at first Compose's
        // "boss".
        if (seasonId > 0 && SpriteManager.TryGetWorldBoss_Icon(seasonId, out var head))
            BossHead.Sprite = head;
        HurtDesc.SetKey("WB_SeasonGameOverTips");
    }

    public void SetHurtValue(long value) => HurtValue.Text = Utils.FormatNumber(value);
}
