/*
 * Keeps a box icon's two sprites; SetSprite only stores them, so SetSpriteOpen must follow for the
 * picture to change.
 */
namespace Corvane.Battle.Levels;

/// <summary>A reward box's icon, closed or open.</summary>
public sealed class RewardBoxIconChanger : Component
{
    public Image? BoxIcon;
    public Sprite? _normalSp, _openedSp;

    public void SetSprite(Sprite? normalSp, Sprite? openedSp) => (_normalSp, _openedSp) = (normalSp, openedSp);

    public void SetSpriteOpen(bool ifOpen) => BoxIcon?.Sprite = ifOpen ? _openedSp : _normalSp;
}
