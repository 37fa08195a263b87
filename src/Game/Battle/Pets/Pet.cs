/*
 * Sets up a pet's skills and passes each battle moment on to them. Init must run before anything
 * else here, as it fills Owner, Data, the node and Skills. After that a call such as RoundStart
 * goes through EachSkill to every PetSkill and on to its behaviour, which calls back into the pet
 * for animations, frame times and named values.
 */
namespace Corvane.Battle.Pets;

/// <summary>A pet beside the hero. It has no attributes of its own, and all it does is done by its skills' behaviours.</summary>
public sealed partial class Pet : RoleEntityBase
{
    public PlayerEntity Owner { get; private set; } = null!;
    public PetItemData Data { get; private set; } = null!;
    public int Index { get; private set; }
    public OrderedDictionary<int, PetSkill> Skills { get; } = [];

    /// <summary>The behaviours of the skills that have one, in skill order.</summary>
    public List<PetSkillAchieve> Achieves { get; } = [];

    /// <summary>
    /// Init takes a PetEntityNode, so this cast holds for a pet set up through it.
    /// </summary>
    public PetEntityNode PetNode => (PetEntityNode)Node;
    public float Skill_Bullet_Frame_Time => PetNode.Skill_Bullet_Frame_Time;
    public float Skill_Bullet_Frame_Time2 => PetNode.Skill_Bullet_Frame_Time2;
    public float Skill_Bullet_Frame_Time3 => PetNode.Skill_Bullet_Frame_Time3;
    public float Skill_Bullet_Frame_Time4 => PetNode.Skill_Bullet_Frame_Time4;
    public float Skill_End_Frame_Time => PetNode.Skill_End_Frame_Time;

    public void Init(PlayerEntity owner, PetItemData data, PetEntityNode node, int index)
    {
        Init(uniqueId: 0, node, entityId: 0, attribute: null);
        (Owner, Data, Index) = (owner, data, index);
        // Must come before the skills start: their first cooldown adds ModifierCD, which would
        // read as 0 while unset.
        InitExternalAttribute();
        // Needs Data, because the actor is picked by PetID. It also hides the badge, so running it
        // after the skills' Init would hide a cooldown just shown.
        node.CreateActorPlayer();
        foreach (var item in data.Skill.Values.Where(item => item.IsUse))
            Skills.Add(item.ID, new PetSkill(this, item));
        Achieves.AddRange(Skills.Values.Select(skill => skill.Achieve).OfType<PetSkillAchieve>());
        EachSkill(skill => skill.Init());
    }

    public void AfterInit() => EachSkill(skill => skill.AfterInit());

    public void BeforeChooseFirstSkill() => EachSkill(skill => skill.BeforeChooseFirstSkill());

    public void RoundStart() => EachSkill(skill => skill.RoundStart());

    public override void RoundBeforeAttack() => EachSkill(skill => skill.RoundBeforeAttack());

    public void AddCD(int cd) => EachSkill(skill => skill.AddCD(cd));

    /// <summary>
    /// The first behaviour in skill order that shows its cooldown decides, even when it stands at
    /// 0; later ones are not asked.
    /// </summary>
    public int GetDisplayedCd() => Achieves.Find(achieve => achieve._showCDText)?.CD ?? 0;

    public bool HaveSkill(int skillId) => Skills.ContainsKey(skillId);

    public float PlayBorn() => PetNode.PlayBorn();

    public void PlayAnim(string name) => PetNode.PlayAnim(name);

    public void PlayIdle() => PetNode.PlayIdle();

    public void PlayMove() => PetNode.PlayMove();

    public void PlayMoveIn() => PetNode.PlayMoveIn();

    public void PlayMoveOut() => PetNode.PlayMoveOut();

    public void PlaySkill() => PetNode.PlaySkill();

    /// <summary>
    /// A direction of almost no length cannot be normalized, so the pet takes the identity rotation
    /// instead.
    /// </summary>
    public void LookToward(Vector3 dir) =>
        Node.Rotation = dir.Length() > 0.00001f ? Maths.LookRotation(Vector3.Normalize(dir)) : Quaternion.Identity;

    public PetSerializerObject SaveGameData() => new()
    {
        Skills = Skills.ToDictionary(skill => skill.Key, SerializerObject? (skill) => skill.Value.SaveGameData()),
        ArtifactDamagePercent = GetExternalAttibute<float>(ExternalName_ProactiveDamage),
    };

    /// <summary>
    /// Walks the pet's present skills, so saved ids it lacks are ignored, and a skill without a
    /// record keeps the cooldown from Init.
    /// </summary>
    public void LoadGameData(PetSerializerObject obj)
    {
        foreach (var (id, skill) in Skills)
        {
            if (obj.Skills.GetValueOrDefault(id) is { } saved)
                skill.LoadGameData(saved);
        }

        // Stored as a float even when 0, since AddExternalAttibute refuses to add to an empty
        // value.
        SetExternalAttibute(ExternalName_ProactiveDamage, obj.ArtifactDamagePercent);
    }

    protected override void OnDeInit()
    {
        Node.StopAllRoutines();
        EachSkill(skill => skill.DeInit());
        PetNode.DeInit();
    }

    /// <summary>In skill order; each skill passes the moment on to its behaviour, and one without a behaviour does nothing.</summary>
    private void EachSkill(Action<PetSkill> moment)
    {
        // A moment must not add or remove skills, because changing the dictionary during this loop
        // throws.
        foreach (var skill in Skills.Values)
            moment(skill);
    }
}
