namespace Corvane.Battle.Effects;

/// <summary>A health bar whose foreground is as wide as the share of HP left, with the HP as a number.</summary>
public abstract class HealthBarCtrl : Component
{
    public Image? Image_FG;
    public Label? Text_Value;

    private float width;

    protected abstract EntityBase Subject { get; }

    public void SetValue(long value) => Text_Value?.SetNumber(value);

    public void SetPercent(float share) => Image_FG?.Owner.Rect.Width = width * share;

    public void update_hp()
    {
        SetValue(Subject.Attribute.CurrentHp);
        SetPercent(Subject.Attribute.HpPercent);
    }

    protected override void OnCreated() => width = Image_FG?.Owner.Rect.Width ?? 0;
}

/// <summary>The health bar of a boss.</summary>
public sealed class BossHPCtrl : HealthBarCtrl
{
    private EntityBase m_Entity = null!;

    protected override EntityBase Subject => m_Entity;

    public void Show(bool visible) => Owner.SetActive(visible);

    public void Init(EntityBase entity)
    {
        m_Entity = entity;
        update_hp();
    }

    public void DeInit() { }
}

/// <summary>The health bar of a pet, which shares the hero's HP.</summary>
public sealed class Pet_HPCtrl : HealthBarCtrl
{
    protected override EntityBase Subject => ZupGame.Player;

    public void Init() => Owner.SetParent(ZupGame.Node.hpparent, keepWorldTransform: true);

    public void DeInit() => Owner.Destroy();
}
