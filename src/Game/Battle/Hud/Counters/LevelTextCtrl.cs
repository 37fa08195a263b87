/*
 * Writes the text and colour of a label together, and lets the colour serve as its state: IsBoss
 * reads it back instead of keeping a flag. SetData chooses between the number and the boss word by
 * asking the battle's logic.
 */
namespace Corvane.Battle.Hud;

/// <summary>One label of the level bar: a line's number, or the word for a boss.</summary>
public sealed class LevelTextCtrl : Component
{
    private const string bossTitleStr = "Battle_BossText";

    private static readonly Color bossColor = Color.Rgb(0xFF6E2D);

    public ZupText Text_Value = null!;

    /// <summary>The last line number written; the bar only counts up.</summary>
    private int currentLayer;

    public bool IsBoss => Text_Value.Color == bossColor;

    public static SceneObject Compose(out LevelTextCtrl field)
    {
        var label = field = new LevelTextCtrl();
        return Kit.Text(out label.Text_Value, Theme.Label with { Size = 26 }).With(label);
    }

    public void SetData(int layer)
    {
        var board = ZupGame.BattleLogic;
        if (board.mMode.Mode is not (GameMode.eScroll or GameMode.eJewelry) && board.IfLineHaveBoss(layer - 1))
            SetBossLayer();
        else
            SetNormalLayer(layer);
    }

    public void SetNormalLayer(int layer)
    {
        // A smaller number is logged but still written.
        if (layer < currentLayer)
            GLog.Log("SetNormalLayer  currentLayer:{0}, layer:{1}", currentLayer, layer);
        (currentLayer, Text_Value.Text, Text_Value.Color) = (layer, $"{layer}", Color.White);
    }

    public void SetBossLayer() =>
        (Text_Value.Text, Text_Value.Color) = (LanguageManager.Instance.GetLanguageByTID(bossTitleStr), bossColor);
}
