namespace Corvane.Battle.Skills;

/// <summary>
/// Partners stand beside the hero, one for every so many light-ball skills it has learnt; they aim with it and fire copies of its
/// balls. Arguments: the light-ball skills per partner, the most partners, and the copies' attack in percent.
/// </summary>
[SkillScript(8134, Args = 3)]
public sealed class SkillAlone8134 : SkillAloneBase
{
    private const string PartnerBody = "Game/Models/PlayerModel/1001_LittleMonkey", PartnerLine = "Game/Entity/Component/AimingLine101_WuKong";
    private const float offsetX = 1, borderX = 2.65f;

    // A partner is a small copy of the hero.
    private const float PartnerScale = 0.7f;

    // The hero has this many partner slots.
    private const int Slots = 4;

    private List<(PlayerBodyCtrl Body, AimingLineCtrl Line)> partnerBodyCtrlAndAimLines = [];
    private int perSkillCount, maxPartnerCount, attackValue;

    protected override void OnInit()
    {
        var hero = player;
        (perSkillCount, maxPartnerCount, attackValue) = (PlainArg(0), PlainArg(1), IntArg(2));
        hero.OnRoundReady += OnRoundReady;
        hero.OnPlayerDoAttack += OnPlayerDoAttack;
        hero.OnPlayerAiming += UpdateLine;
        hero.OnPlayerCancelAiming += OnPlayerCancelAiming;
        hero.OnStartShootBall += OnPlayerStartShootBall;
        hero.OnMoving += OnMoving;
        hero.OnMoveCompleted += OnShootBallOver;
        hero.OnRoundEnd += OnRoundEnd;
        hero.SetPartnerBallAttack(attackValue * 100);
    }

    protected override void OnDeInit()
    {
        var hero = player;
        foreach (var (body, _) in partnerBodyCtrlAndAimLines)
            body.Owner.SetParentNormal(hero.Node.Owner);
        partnerBodyCtrlAndAimLines = [];
        hero.OnRoundReady -= OnRoundReady;
        hero.OnPlayerDoAttack -= OnPlayerDoAttack;
        hero.OnPlayerAiming -= UpdateLine;
        hero.OnPlayerCancelAiming -= OnPlayerCancelAiming;
        hero.OnStartShootBall -= OnPlayerStartShootBall;
        hero.OnMoving -= OnMoving;
        hero.OnMoveCompleted -= OnShootBallOver;
        hero.OnRoundEnd -= OnRoundEnd;
    }

    /// <summary>Partners beyond the hero's four slots would never shoot.</summary>
    public static int Wanted(int lightSkills, int perSkillCount, int maxPartnerCount) =>
        perSkillCount == 0 ? 0 : Math.Min(Slots, Math.Min(maxPartnerCount, lightSkills / perSkillCount));

    /// <summary>Where partner i of n stands, alternately left and right of the hero at x, kept off the walls.</summary>
    /// <remarks>Each place is worked out in double precision and rounded to a float before it is held against the walls.</remarks>
    public static float PartnerX(float x, int i, int n)
    {
        float at = (float)(x + Math.Pow(-1, i + 1) * (i / 2 + 1) * offsetX);
        if (at >= -borderX && at <= borderX)
            return at;

        bool nearWall = at < -borderX ? x - offsetX < -borderX || i == 0 : x + offsetX > borderX || i == 1;
        int k = nearWall ? n : n - 2;
        return (float)(x + Math.Pow(-1, i) * ((k + i) / 2 + 1));
    }

    private void OnRoundReady()
    {
        if (GameLogic.InPVPGame)
            partnerBodyCtrlAndAimLines.ForEach(partner => partner.Body.Owner.SetActive(true));

        int wanted = Wanted(player.GetSunWuKongLightBallSkillCount(), perSkillCount, maxPartnerCount);
        while (partnerBodyCtrlAndAimLines.Count < wanted && AddPartner(partnerBodyCtrlAndAimLines.Count))
        {
        }

        while (partnerBodyCtrlAndAimLines.Count > wanted)
        {
            partnerBodyCtrlAndAimLines[^1].Body.Owner.SetActive(false);
            partnerBodyCtrlAndAimLines.RemoveAt(partnerBodyCtrlAndAimLines.Count - 1);
        }

        OnMoving();
    }

    private bool AddPartner(int slot)
    {
        if (Templates.Instantiate<PlayerBodyCtrl>(PartnerBody) is not { } body)
            return false;

        var line = Templates.Instantiate<AimingLineCtrl>(PartnerLine);
        if (line is not null)
        {
            line.Owner.SetActive(false);
            line.Owner.SetParent(body.Owner.Find("Skin/LineNode") ?? body.Owner, keepWorldTransform: true);
            line.MaxMainLength = 2;
            line.Init(null);
        }

        partnerBodyCtrlAndAimLines.Add((body, line!));
        body.Owner.SetParentNormal(player.Node.Owner.Parent);
        body.Owner.LocalScale = new Vector3(PartnerScale);
        player.SetPartnerShootTransform(slot, body.ShootEffectNode);
        player.SetPartnerAimLine(slot, line);
        return true;
    }

    private void OnMoving()
    {
        var at = player.Node.Position;
        int n = partnerBodyCtrlAndAimLines.Count;
        for (int i = 0; i < n; i++)
            partnerBodyCtrlAndAimLines[i].Body.Owner.Position = at with { X = PartnerX(at.X, i, n) };
    }

    private void UpdateLine(Vector3 direction) => partnerBodyCtrlAndAimLines.ForEach(partner => partner.Line?.Owner.SetActive(true));

    private void OnPlayerCancelAiming()
    {
        foreach (var (_, line) in partnerBodyCtrlAndAimLines.Where(partner => partner.Line is not null))
        {
            line.Owner.SetActive(true);
            line.DoEvent(AimEvent.Cancel);
        }
    }

    private void OnPlayerStartShootBall() => partnerBodyCtrlAndAimLines.ForEach(partner => partner.Body.PlayAnim("Attack"));

    private void OnShootBallOver()
    {
        foreach (var (body, _) in partnerBodyCtrlAndAimLines)
        {
            body.Owner.LocalRotation = Quaternion.Identity;
            body.PlayAnim("Idle");
        }
    }

    private void OnRoundEnd()
    {
        if (GameLogic.InPVPGame)
            partnerBodyCtrlAndAimLines.ForEach(partner => partner.Body.Owner.SetActive(false));
    }

    private void OnPlayerDoAttack()
    {
    }
}
