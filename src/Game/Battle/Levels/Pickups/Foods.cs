namespace Corvane.Battle.Levels;

/// <summary>A coin. It only moves the counter: the level's account was credited at the kill.</summary>
public class Food1001 : FoodBase
{
    public int count = 1;

    protected override void OnInit() => count = (int)mData!;

    protected override void OnGetGood()
    {
        BattleData.Instance.gold += count;
        EventManager.Push(EventType.BattleUI_RefreshGold);
    }
}

/// <summary>A pile of coins.</summary>
public sealed class Food1002 : Food1001;

/// <summary>A heart.</summary>
public sealed class Food1003 : FoodBase
{
    private const int HealSound = 4001;

    public long ratio = 1;

    protected override void OnInit() => ratio = (long)mData!;

    protected override void OnGetGood()
    {
        ZupGame.Sound.PlayAddAttribute(HealSound, ZupGame.Player.Node.Position);
        AttributeCalculator.Instance.OnPlayerHeal(ZupGame.Player, ratio, nameof(Food1003));
    }
}

/// <summary>A pickup that carries a ratio and does nothing with it.</summary>
public sealed class Food1004 : FoodBase
{
    public float ratio = 1;

    protected override void OnInit() => ratio = (float)mData!;
}

/// <summary>A skill orb, which earns the offer of its layer.</summary>
public sealed class Food1005 : FoodBase
{
    public SceneObject? TrailPart;
    public int skillLayer;

    protected override void OnInit()
    {
        skillLayer = (int)mData!;
        TrailPart?.SetActive(false);
    }

    protected override void OnStartFly() => TrailPart?.SetActive(true);

    protected override void OnGetGood()
    {
        if (ZupGame.SkillMgr is not { } skills)
        {
            GLog.LogError("SkillManager is Null");
            return;
        }

        skills.AddSkillLayer(skillLayer);
        EventManager.Push(EventType.BattleUI_ShowAddSkill, new ShowAddSkillTransfer { count = 1 });
    }
}

/// <summary>A unit of hero essence.</summary>
public sealed class CharacterEssenceDropView : FoodBase;
