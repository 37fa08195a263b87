namespace Corvane.Battle.Skills;

/// <summary>Olive branch and golden apple: the planting and shield of its right component with the apple of its left.</summary>
[ActiveSkill(1028, Shape = ActiveSkillShape.Row, Sounds = 3, Mixed = true)]
public sealed class ProactiveSkill1028 : OliveBranchSkill
{
    private const int appleEffectId = 300023, appleHitEffectId = 300024;

    private TableProactiveSkill? oliveBranchTableData;
    private TableProactiveSkill? appleTableData;
    private int appleRound;
    private float appleHpPercent;
    private float appleAddAttack;
    private SceneObject? appleShield;
    private int appleRoundCount;
    private GoldenApple? apple;
    private int oliveBranchRound;
    private float oliveBranchHpPercent;

    // Set once the apple's bonus has been taken off at the end of the olive rounds.
    private bool ifAddAttack;

    protected override void OnInit()
    {
        if (!HasMix())
            return;

        (appleTableData, oliveBranchTableData) = (proactiveSkillMixInfo!.DataMixL, proactiveSkillMixInfo.DataMixR);
        // Re-arming reads the numbers again, but an apple already eaten goes on healing and ends its invincibility.
        appleRound = IntArg(0, "round", LeftArgs);
        appleHpPercent = FloatArg(1, nameof(appleHpPercent), LeftArgs) / 100;
        appleAddAttack = FloatArg(2, nameof(appleAddAttack), LeftArgs) * 100;
        apple ??= new GoldenApple(Player, "橄榄枝");
        (apple.Round, apple.HpPercent, apple.AddAttack) = (appleRound, appleHpPercent, appleAddAttack);
        (oliveBranchRound, oliveBranchHpPercent) = ReadOlive(RightArgs, nameof(oliveBranchRound), nameof(oliveBranchHpPercent));
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (apple is null)
        {
            StopReleasing();
            return;
        }

        if (uniqueid != 0 && !ifAddAttack)
            Raise(DefaultAttribute.AddAttackPercent, -appleAddAttack);

        OliveBranchAction();
        CreateShield(apple);
        onComplete();
    }

    /// <summary>The olive shield while none stands, and the apple with its bonus, which this release now holds.</summary>
    private void CreateShield(GoldenApple apple)
    {
        PlaySound(2, HeroPosition);
        if (shield is null)
            SetShield(oliveBranchHpPercent * Player.Attribute.CurrentMaxHp, false);
        roundCount = oliveBranchRound;
        apple.Take(appleEffectId, appleHitEffectId, out appleShield, out appleRoundCount);
        ifAddAttack = false;
        _heraArtifact.AddAttack = appleAddAttack;
        SetHeraArtifact();
    }

    public override void OnProactiveSkillRoundStart()
    {
        if (apple is null)
            return;

        if (roundCount > 0 && roundCount-- == 1)
        {
            void Once()
            {
                ifAddAttack = true;
                Raise(DefaultAttribute.AddAttackPercent, -appleAddAttack);
                Player.OnRoundReady -= Once;
            }

            Player.OnRoundReady += Once;
            DropShield();
        }

        if (apple.OnRoundStart(ref appleShield, ref appleRoundCount))
            StopReleasing();
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        if (_heraArtifact.AddAttack > 0 && triggerCount > 0)
            Raise(DefaultAttribute.AddAttackPercent, _heraArtifact.AddAttack);
    }

    public override string GetDescribeInfo() => appleTableData is null || oliveBranchTableData is null
        ? base.GetDescribeInfo()
        : DescribeWith(ArgOf(appleTableData, 0), ArgOf(appleTableData, 1), ArgOf(oliveBranchTableData, 0), ArgOf(oliveBranchTableData, 1));
}
