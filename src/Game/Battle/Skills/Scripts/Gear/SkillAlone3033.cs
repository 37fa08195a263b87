namespace Corvane.Battle.Skills;

/// <summary>
/// The spirit body: the hero may rise once as a ghost for some rounds; and every so many hits it survives give it a resist. Arguments,
/// all optional: the ghost's rounds, the hits for a resist and the ghost's attack in percent. Saved: whether the ghost has risen and
/// the hits counted.
/// </summary>
[SkillScript(3033, Args = 0, MaxArgs = 3)]
public sealed class SkillAlone3033 : SkillAloneBase
{
    private const int ResistEffect = 150055, ResistRounds = 999;

    private int spiritBodyCount, hitCount, currentHitCount;
    private float PlayerHpReducePercent;
    private bool isSpiritBody;
    private ResistBase? resist;
    private SceneObject? effect;

    protected override void OnInit()
    {
        var hero = player;
        string[] given = mArgs is [""] ? [] : mArgs;
        spiritBodyCount = given.Length > 0 ? PlainArg(0) : 0;
        hitCount = given.Length > 1 ? PlainArg(1) : 0;
        PlayerHpReducePercent = given.Length > 2 ? IntArg(2) : 0;
        hero.OnAfterBeenHit += OnAfterBeenHit;

        if (mBackUpArg.Split(',') is [var opened, var hits, ..])
        {
            isSpiritBody = ReadFlag(opened);
            if (hitCount != 0 && int.TryParse(hits, out currentHitCount) && currentHitCount >= hitCount)
            {
                effect ??= EffectMgr.Instance.Pull(ResistEffect);
                effect?.SetParentNormal(hero.Node.Transform);
            }
        }

        hero.SetSpiritBodyStateInfo(spiritBodyCount, PlayerHpReducePercent, isSpiritBody, open =>
        {
            isSpiritBody = open;
            Save();
        });
    }

    protected override void OnDeInit() => player.OnAfterBeenHit -= OnAfterBeenHit;

    protected override void OnRoundStart()
    {
        var store = player.Attribute;
        if (store.ZeusSpiritStateCount > 0)
        {
            store.Execute(CustomAttribute.ZeusSpiritStateCount, store.ZeusSpiritStateCount - 1);
            player.IsSpiritBodyTriggerEnd = store.ZeusSpiritStateCount == 0;
        }
        else
        {
            player.IsSpiritBodyTriggerEnd = false;
        }
    }

    private void OnAfterBeenHit(DamageInfo hit)
    {
        if (hitCount == 0)
            return;

        currentHitCount++;
        Save();
        if (currentHitCount < hitCount)
            return;

        resist = player.AddResist(1, ResistRounds, ResistRounds, ResistType.Zeus, ResistEffect);
        currentHitCount = 0;
    }

    private void Save() => mBackUpArg = $"{isSpiritBody},{currentHitCount},{player.Attribute.ZeusSpiritStateCount}";
}
