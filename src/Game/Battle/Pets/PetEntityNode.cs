namespace Corvane.Battle.Pets;

/// <summary>
/// The view of a battle pet: its display actor, which holds the model, and the cooldown badge with two icon badges. The badge
/// stays where the pet stood when its actor was made, over the board on the HUD, however the model moves.
/// </summary>
public class PetEntityNode : RoleEntityNode
{
    public const string TemplatePath = "Game/Pet/PetNode";
    private const float BadgeHeight = 1.2f, BadgeWidth = 84;
    private const string Atlas = "petskill";
    private const int LastShownCd = 99;

    public SceneObject CDParent = null!;
    public ZupText CDText = null!;
    public SceneObject IconGbj = null!, IconGbj1 = null!;

    private PetActorPlayer? _actorPlayer;
    private bool isShowIconGbjPet, isShowIconGbjPetNew, _badgeAway;

    public Pet? Pet => Entity as Pet;

    public PetActorPlayer? ActorPlayer => _actorPlayer;

    /// <summary>The model.</summary>
    public virtual SceneObject ActorTransformer => _actorPlayer?.ActorTransformer ?? Owner;

    /// <summary>Where the HUD puts the count of its balls.</summary>
    public Vector3 BallCountPoint => Position + new Vector3(0, 0, 1.3f);

    /// <summary>The model that the actor plays.</summary>
    public PetActor? Actor => _actorPlayer?.Actor;

    public ClipPlayer? Anim => _actorPlayer?.Anim;

    public virtual SceneObject? BulletPoint => _actorPlayer?.BulletPoint;
    public virtual SceneObject?[] EffectPoints => _actorPlayer?.EffectPoints ?? [];

    // Seconds into the skill animation at which each bullet leaves, and at which the skill ends.
    public virtual float Skill_Bullet_Frame_Time => _actorPlayer?.Skill_Bullet_Frame_Time ?? 0;
    public virtual float Skill_Bullet_Frame_Time2 => _actorPlayer?.Skill_Bullet_Frame_Time2 ?? 0;
    public virtual float Skill_Bullet_Frame_Time3 => _actorPlayer?.Skill_Bullet_Frame_Time3 ?? 0;
    public virtual float Skill_Bullet_Frame_Time4 => _actorPlayer?.Skill_Bullet_Frame_Time4 ?? 0;
    public virtual float Skill_End_Frame_Time => _actorPlayer?.Skill_End_Frame_Time ?? 0;

    /// <summary>Where the node stood when its actor was made: the pet's home, where its badge stays.</summary>
    public Vector3 GlobalPos { get; protected set; }

    /// <summary>The length of the clip that the model plays now; 0 when none plays.</summary>
    public virtual float CurrentStateLength => Actor?.CurrentStateLength ?? 0;

    /// <summary>The clip that the model goes back to when idle: "skill3" while a reviver lies fallen.</summary>
    public virtual string DefaultIdleAnim
    {
        get => Actor?.DefaultIdleAnim ?? PetActor.ANIM_NAME_IDLE;
        set => Actor?.DefaultIdleAnim = value;
    }

    public bool IsBadgeShown => CDParent.IsAlive() && CDParent.ActiveSelf;

    public string BadgeText => CDText.Text;

    /// <summary>Makes the actor and takes the badge off the node, to stay at the pet's home.</summary>
    public virtual void CreateActorPlayer()
    {
        GlobalPos = Position;
        _actorPlayer = PetIngameFactory.CreateActorPlayer(Pet!);
        _actorPlayer.SetTransformer("ingame");
        _actorPlayer.ActorTransformer.SetActive(false);
        CDParent.SetActive(false);
        _badgeAway = true;
        PlaceBadge();
    }

    /// <summary>Gives the badge back to the node, so that both go together.</summary>
    public virtual void DeInit()
    {
        _badgeAway = false;
        if (CDParent.IsAlive())
            CDParent.SetParentNormal(Owner);
        _actorPlayer?.OnDeinit();
    }

    /// <summary>A cooldown from 1 to 99 shows its number; any other hides the badge.</summary>
    public virtual void UpdateCD(int cd)
    {
        if (cd is >= 1 and <= LastShownCd)
            UpdateCDText($"{cd}");
        else
            CDParent.SetActive(false);
    }

    /// <summary>Shows the badge with a text of a skill's own, such as a counter.</summary>
    public virtual void UpdateCDText(string text)
    {
        CDParent.SetActive(true);
        CDText.Text = text;
    }

    /// <summary>The first icon badge; the label stands after whichever icons are shown.</summary>
    public virtual void SetIconGbjActive(bool isShow)
    {
        isShowIconGbjPet = isShow;
        IconGbj.SetActive(isShow);
    }

    /// <summary>The second icon badge; <paramref name="isShow"/> changes nothing.</summary>
    public virtual void SetIconGbjActive(bool isShow, bool isShow1)
    {
        isShowIconGbjPetNew = isShow1;
        IconGbj1.SetActive(isShow1);
    }

    /// <summary>Holds the model's animation still while the pet is frozen, or lets it go on.</summary>
    public virtual void HoldAnimation(bool hold)
    {
        if (Anim is { } anim)
            anim.Speed = hold ? 0 : 1;
    }

    /// <summary>Shows the model, starts its entrance and answers how long that takes.</summary>
    public virtual float PlayBorn()
    {
        if (_actorPlayer is null)
            return 0;
        _actorPlayer.ActorTransformer.SetActive(true);
        _actorPlayer.PlayBorn();
        return _actorPlayer.GetBornTime();
    }

    public virtual void PlayAnim(string name) => _actorPlayer?.PlayAnim(name);

    public virtual void PlayIdle() => _actorPlayer?.PlayIdle();

    public virtual void PlayMove() => _actorPlayer?.PlayMove();

    public virtual void PlayMoveIn() => _actorPlayer?.PlayMoveIn();

    public virtual void PlayMoveOut() => _actorPlayer?.PlayMoveOut();

    public virtual void PlaySkill() => _actorPlayer?.PlaySkill();

    protected override void OnShowBody(bool value)
    {
        base.OnShowBody(value);
        if (!CDParent.IsAlive())
            return;
        CDParent.Children.FirstOrDefault()?.SetActive(value);
        IconGbj.SetActive(value && isShowIconGbjPet);
        IconGbj1.SetActive(value && isShowIconGbjPetNew);
    }

    protected override void OnLateFrame() => PlaceBadge();

    protected override void OnDestroyed()
    {
        if (CDParent.IsAlive() && CDParent.Parent != Owner)
            CDParent.Destroy();
    }

    /// <summary>
    /// Keeps the badge over the pet's home, on the HUD's layer of bars once there is one. The layer of an earlier battle's
    /// HUD may still be named while the next battle's HUD is being opened, so only a live one is taken.
    /// </summary>
    private void PlaceBadge()
    {
        if (!_badgeAway || !CDParent.IsAlive())
            return;
        if (CDParent.Parent == Owner && ZupGame.Node.hpparent is { } hud && hud.IsAlive())
            CDParent.SetParentNormal(hud);
        if (CDParent.Parent != Owner)
            CDParent.Rect.Position = Utils.World2Screen(GlobalPos + new Vector3(0, 0, BadgeHeight)).XY();
    }

    [Template(TemplatePath)]
    private static SceneObject Template(PetEntityNode node) =>
        new SceneObject("PetNode",
            UI.Stack(
                Kit.Pill(
                    UI.Image(Sprites.Get(Atlas, "PetSkill_1044")).Size(30, 30).Ref(out node.IconGbj).Hidden(),
                    UI.Image(Sprites.Get(Atlas, "PetSkill_1048")).Size(30, 30).Ref(out node.IconGbj1).Hidden(),
                    Kit.Text(out node.CDText, Theme.Label)).Size(BadgeWidth, 44))
                .Size(0).Untouchable().Ref(out node.CDParent))
            .With(node);
}
