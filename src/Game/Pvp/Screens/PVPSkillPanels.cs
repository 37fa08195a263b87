using System.Text;
using Google.Protobuf;

namespace Corvane.Pvp;

/// <summary>
/// The duel's active-skill buttons: they answer only in the own player's round, and every pick, aim, release and cancel is
/// sent to the other client, whose same panel replays it.
/// </summary>
public sealed class PVPUIProactiveSkillPanelCtrl : UIProactiveSkillPanelCtrl
{
    /// <summary>Above the emoji button.</summary>
    private const float Bottom = 130;

    public static SceneObject Compose(out PVPUIProactiveSkillPanelCtrl field) =>
        (field = new PVPUIProactiveSkillPanelCtrl()).Compose(new PVPUIProactiveSkillActionArea(), Bottom);

    public new PVPUIProactiveSkillActionArea ActionArea => (PVPUIProactiveSkillActionArea)base.ActionArea;

    protected internal override bool MayAct => PlayerManager.Instance.IsInSelfRound;

    protected override SceneObject PlacePlate(SceneObject plate) => PVPBattleUIPanelCtrl.UnderClock(plate);

    /// <summary>A duel's wall whose row offers the whole board stands on the board's own rows.</summary>
    protected override bool WallsTakeTheTopLine => false;

    protected override SceneObject ComposeItem(out UIProactiveSkillItem item)
    {
        var button = UIProactiveSkillItem.Compose(out PVPUIProactiveSkillItem duelItem);
        item = duelItem;
        return button;
    }

    protected internal override void OnPicked(int index) =>
        PVPProcessManager.Instance.SendRoundSync(PVPCommandType.EnterProactiveSkillSelect, PVPCommands.Encode(new Vector3(index, 0, 0)));

    protected override void OnCancel()
    {
        base.OnCancel();
        PVPProcessManager.Instance.SendRoundSync(PVPCommandType.ExitProactiveSkillSelect, null);
    }

    /// <summary>The other client's release, on the cell or shell position that it carries, whatever its drag showed.</summary>
    public void Replay(PVPProactiveSkill release)
    {
        var skill = ZupGame.Player.CurrentProactiveSkill;
        EventManager.Push(EventType.Battle_UseProactiveSkill);
        var position = release.Pos.ConvertToEngineVector3();
        if (release.Index == PVPUIProactiveSkillActionArea.CellRelease)
        {
            skill?.SetCurrentRange(new Vector2Int((int)position.X, (int)position.Y));
            skill?.Release(isAdditionalCount: true);
        }
        else
        {
            // Without a current skill only its own steps are skipped: the shell marker is put away all the same.
            skill?.SetShellPos(position, release.Index);
            skill?.Release(isAdditionalCount: true);
            ActionArea.ShellSelectNode.SetActive(false);
        }

        ActionArea.SelectNode.SetActive(false);
    }
}

/// <summary>
/// A duel's skill button: a skill with a use left is offered at each attack phase, also while it cools down, and a button that is
/// not offered takes no tap at all.
/// </summary>
public sealed class PVPUIProactiveSkillItem : UIProactiveSkillItem
{
    protected override bool OffersWhileCooling => true;

    protected override void Enable(bool value) => SelectButton.SetEnable(value);
}

/// <summary>The duel's aiming of an active skill: the own finger is sent as a world point, the other's replayed from one.</summary>
public sealed class PVPUIProactiveSkillActionArea : UIProactiveSkillActionArea
{
    public const int CellRelease = -1;

    // The duel releases a wall at the last shell position it recorded, wherever the finger lifts.
    protected override bool WallOutlivesMiss => true;

    public override void OnPointerDown(PointerEvent e) => Aim(e);

    public override void OnDrag(PointerEvent e) => Aim(e);

    public override void OnPointerUp(PointerEvent e)
    {
        if (PlayerManager.Instance.IsInSelfRound)
            base.OnPointerUp(e);
        else
            ShellSelectNode.SetActive(false);
    }

    private void Aim(PointerEvent e) => PVPCommands.Aim(this, e, PVPCommandType.ProactiveSkillDrag);

    /// <summary>
    /// The release goes out as an operation. A shell position is first taken through the wire's fixed point, as the other
    /// client will read it, so that both release the same wall.
    /// </summary>
    protected override void Release(Vector2Int cell)
    {
        var release = currentSkill.IsActOnShell
            ? new PVPProactiveSkill { Pos = new FixedVector3(PVPCommands.RoundTrip(ShellPos)), Index = ShellPosIndex }
            : new PVPProactiveSkill { Pos = new FixedVector3(new Vector3(cell.X, cell.Y, 0)), Index = CellRelease };
        if (currentSkill.IsActOnShell)
            currentSkill.SetShellPos(release.Pos.ConvertToEngineVector3(), ShellPosIndex);
        ReleaseSkill();
        PVPProcessManager.Instance.SendRoundOperate(PVPCommandType.ProactiveSkillRelease, release.ToByteArray());
    }
}

/// <summary>The duel's hero-skill button: only in the own round, and only while more than 5 s of the turn are left.</summary>
public sealed class PVPUIHeroSkillPanelCtrl : UIHeroSkillPanelCtrl
{
    /// <summary>Above the surrender button.</summary>
    private const float Bottom = 130;

    /// <summary>The button stays hidden until the first turn says whose hero acts.</summary>
    public static SceneObject Compose(out PVPUIHeroSkillPanelCtrl field)
    {
        var panel = (field = new PVPUIHeroSkillPanelCtrl()).Compose(new PVPUIHeroSkillActionAreaCtrl(), Bottom);
        field.SkillPanelGo.SetActive(false);
        return panel;
    }

    protected override bool MayAct => PlayerManager.Instance.IsInSelfRound && player.isCanUseHeroSkill;

    /// <summary>Aiming can be left at any time of the own turn, even once the clock has stopped new uses.</summary>
    protected override bool MayCancel => PlayerManager.Instance.IsInSelfRound;

    protected override bool AnyHeroMayHaveIt => true;

    protected override SceneObject PlacePlate(SceneObject plate) => PVPBattleUIPanelCtrl.UnderClock(plate);

    protected override void OnUsed(bool aimed)
    {
        if (aimed)
            PVPProcessManager.Instance.SendRoundSync(PVPCommandType.EnterHeroSkillSelect, null);
        else
            PVPProcessManager.Instance.SendRoundSync(PVPCommandType.HeroSkill, Encoding.UTF8.GetBytes($"{Use}_{player.UniqueId}"));
    }

    protected override void OnCancel() => PVPProcessManager.Instance.SendRoundSync(PVPCommandType.ExitHeroSkillSelect, null);

    /// <summary>The duel's aiming, which its own machine turns on only on the client whose hero acts.</summary>
    protected override void SetBallEnable(bool active)
    {
        if (PVPProcessManager.IsHaveInstance)
            PVPProcessManager.Instance.UIStateController?.SetBallEnable(active);
    }
}

/// <summary>The duel's aiming of a hero skill at a cell. The skill, once it has acted, closes the aiming on both clients itself.</summary>
public sealed class PVPUIHeroSkillActionAreaCtrl : UIHeroSkillActionArea
{
    public override void OnPointerDown(PointerEvent e) => Aim(e);

    public override void OnDrag(PointerEvent e) => Aim(e);

    public override void OnPointerUp(PointerEvent e)
    {
        if (PlayerManager.Instance.IsInSelfRound)
            base.OnPointerUp(e);
    }

    private void Aim(PointerEvent e) => PVPCommands.Aim(this, e, PVPCommandType.HeroSkillDrag);

    protected override void Release(Vector2Int cell)
    {
        base.Release(cell);
        var hero = ZupGame.Player;
        PVPProcessManager.Instance.SendRoundOperate(PVPCommandType.HeroSkillRelease,
            Encoding.UTF8.GetBytes($"{UIHeroSkillPanelCtrl.Use}_{hero.UniqueId}_{cell.X}_{cell.Y}"));
    }
}
