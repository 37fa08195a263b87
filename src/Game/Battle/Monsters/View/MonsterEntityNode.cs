namespace Corvane.Battle.Monsters;

/// <summary>A monster's view: one or several bodies, of which one is current, and its colliders.</summary>
public sealed partial class MonsterEntityNode : RoleEntityNode
{
    private const int UnturnedMarker = 999;
    private const int LastStraightTurn = 4;

    private TableEntity monsterConfig = null!;
    private SceneObject? numbnessEffect;

    public List<BodyCtrl> BodyCtrls { get; } = [];

    /// <summary>Which family of bodies is shown, 0 to 2, for a monster with several.</summary>
    public int BodyCtrlType { get; set; }

    /// <summary>How the shown body is turned; see <see cref="BodyCtrl.SetBodyCtrlTurn"/>.</summary>
    public int BodyTurnType { get; set; }

    /// <summary>When above 0, the scale of every effect that is scaled by the monster.</summary>
    public float currentScale { get; set; }

    /// <summary>The monster has left the board. The view may still be playing its death.</summary>
    public bool IsTakenDown { get; private set; }

    public MonsterEntity? MonsterEntity => Entity as MonsterEntity;

    public BodyCtrl BodyCtrl => GetCurrentBodyCtrl();

    private int TurnedBodyIndex => BodyTurnType <= LastStraightTurn ? 1 : 2;

    /// <param name="isNeedCtrlType">False for the first body that is shown, whatever the family says.</param>
    public BodyCtrl GetCurrentBodyCtrl(bool isNeedCtrlType = true)
    {
        if (!isNeedCtrlType)
            return BodyCtrls.Find(body => body.Owner.ActiveSelf) ?? BodyCtrls[0];

        int index = BodyCtrlType switch
        {
            0 => 0,
            2 => BodyTurnType == UnturnedMarker ? 2 : 3,
            _ => TurnedBodyIndex,
        };
        return BodyCtrls[Math.Min(index, BodyCtrls.Count - 1)];
    }

    public void CreateModel(TableEntity config)
    {
        monsterConfig = config;
        foreach (string model in config.Models)
        {
            var body = TakeReady(MonsterModels.PathOf(model))?.Get<BodyCtrl>() ?? MonsterModels.Create(model, Owner);
            body.Init(MonsterEntity);
            body.SetScale(config.Scale);
            body.Owner.SetActive(BodyCtrls.Count == 0);
            BodyCtrls.Add(body);
        }
    }

    public void ShowModel(bool value) => BodyCtrl.Owner.SetActive(value);

    public void ShowHpBar(bool value) => MonsterEntity?.DoComponentEvent(EntityComponentEvent.HPShow, value);

    public void Play(string animName) => BodyCtrl.Play(animName);

    public void PlayAnim(string animName, bool isInvert = false, bool isNeedCtrlType = true) =>
        GetCurrentBodyCtrl(isNeedCtrlType).PlayAnim(animName, isInvert);

    public void AddNumbnessEffect() => numbnessEffect ??= PlayEffect(Const.Effect.EquipNumbness, BodyCtrl.upPart);

    public void RemoveNumbnessEffect() => MonsterEffects.Release(ref numbnessEffect);

    /// <summary>Plays an effect that follows the monster above its head, until the caller gives it back.</summary>
    public SceneObject? PlayEffectOverhead(int effectId)
    {
        var effect = PlayEffect(effectId, Owner);
        effect?.Position = BodyCtrl.GetUpPos();
        return effect;
    }

    public override SceneObject GetEffectParent(int type = 0) => BodyCtrl.GetEffectParent(type);

    public Vector3 GetHpParentPosition() => BodyCtrl.hpparent.Position;

    public override Vector3 GetEffectScale() => currentScale > 0f
        ? new Vector3(currentScale)
        : new Vector3(monsterConfig.Width / monsterConfig.Scale, 1f, monsterConfig.Height / monsterConfig.Scale);

    /// <summary>Shows and turns the body that the family and turn name, and hands it the effects that the others wore.</summary>
    public void SetMonsterBodyCtrlType()
    {
        int index = Math.Min(BodyCtrlType switch { 1 => TurnedBodyIndex, 2 => 3, _ => 0 }, BodyCtrls.Count - 1);
        var chosen = BodyCtrls[index];
        SetMonsterBodyCtrlType(index);
        chosen.SetBodyCtrlTurn(BodyTurnType);
        foreach (var body in BodyCtrls.Where(body => body != chosen))
        {
            HandOver(body.upPart, chosen.upPart);
            HandOver(body.downPart, chosen.downPart);
        }

        static void HandOver(SceneObject from, SceneObject to)
        {
            while (from.Children is [.., var last])
                last.SetParentNormal(to);
        }
    }

    public void SetMonsterBodyCtrlType(int index)
    {
        for (int i = 0; i < BodyCtrls.Count; i++)
            BodyCtrls[i].Owner.SetActive(i == index);
    }

    public void SetMonsterBodyCtrlTypeAll(bool isShow) => BodyCtrls.ForEach(body => body.Owner.SetActive(isShow));

    /// <summary>
    /// Takes the view down: at the end of the death clip when every body plays one, else at once, so a monster of several bodies,
    /// whose hidden bodies play nothing, leaves with its blow.
    /// </summary>
    public void Destroy()
    {
        FixedPointPhysicsManager.Unmirror(nodeCollider?.Owner);
        IsTakenDown = true;
        bool isDying = true;
        for (int i = BodyCtrls.Count - 1; i >= 0; i--)
            isDying &= BodyCtrls[i].DeInit();

        if (!isDying || BodyCtrls.Count == 0)
            EntityNodeCreator.DestroyMonster(this);
    }

    protected override void OnShowBody(bool value)
    {
        if (IsTakenDown)
            return;

        ShowModel(value);
        EnableCollider(value, isAll: false);
        ShowHpBar(value);
    }

    [Template("Game/Entity/Entity{0}")]
    private static SceneObject? Template(int entityId, MonsterEntityNode node) =>
        TableManager.Instance.TryGetTable<TableEntity>(entityId, out _) ? new SceneObject().With(node) : null;
}
