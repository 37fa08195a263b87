/*
 * Composes one segment of the reward wheel and fills it with a prize; the wheel's template makes
 * the segments and its OnShow calls SetData on them.
 */
namespace Corvane.Battle.Hud;

/// <summary>One segment of the reward wheel: its prize's icon, text and count.</summary>
public sealed class RewardTurnOneCtrl : Component
{
    public Image IconImage = null!;
    public ZupText CountText = null!, DescText = null!;

    /// <summary>
    /// Null until SetData; the wheel reads it to pay the prize it stopped on.
    /// </summary>
    public RewardTurnOneData? RewardData { get; private set; }

    public static SceneObject Compose(out RewardTurnOneCtrl segment)
    {
        segment = new RewardTurnOneCtrl();
        // The parts stand off from a zero-sized origin, so turning the segment carries them round
        // the wheel.
        return new SceneObject("Segment",
            Kit.Text(out segment.DescText, Theme.Heading).MaxSize(150).At(0, 224),
            UI.Icon(out segment.IconImage, 84, null).At(0, 172),
            UI.Label(out segment.CountText, Theme.Button).MaxSize(100).At(0, 114)).Size(0).With(segment);
    }

    public void SetData(RewardTurnOneData data)
    {
        RewardData = data;
        IconImage.Sprite = SpriteManager.GetUICommon(data.Icon);
        if (data.Desc.IsEmpty())
            DescText.Text = "";
        else
            DescText.SetKey(data.Desc);
        CountText.Text = $"x{data.RewardCount}";
    }
}
