namespace Corvane.Battle.Hud;

/// <summary>A skill's controls on the HUD, with the overlay that shows where the skill may be released.</summary>
public abstract class SkillAimPanel : Component
{
    public SceneObject ReadyPanel = null!;
    public SkillActionArea ActionArea = null!;
    public ButtonCtrl Cancel = null!;
    public ZupText SkillTitle = null!, SkillDesc = null!;

    private SceneObject zones = null!;
    private bool listening;

    protected static PlayerEntity Player => ZupGame.Player;

    protected static BattleLogicBase Board => ZupGame.BattleLogic;

    protected EventSubscriptions Receivers { get; } = new();

    public void DeInit()
    {
        Receivers.Clear();
        listening = false;
    }

    /// <summary>Registers the panel's receivers once until <see cref="DeInit"/>, though a duel inits it again at every turn.</summary>
    protected void ListenOnce(Action<EventSubscriptions> listen)
    {
        if (listening)
            return;

        listening = true;
        listen(Receivers);
    }

    public void ActiveReadyPanel(bool active)
    {
        zones.DestroyChildren();
        ActionArea.ClearReleaseArea();
        if (active)
        {
            SetActionArea();
            SetInfoText();
        }

        ReadyPanel.SetActive(active);
    }

    protected abstract IEnumerable<Vector4Int> GetActionAreas();

    protected abstract void SetInfoText();

    protected SceneObject Compose(SceneObject buttons, SkillActionArea area)
    {
        var overlay = UI.Panel(
            UI.Box(Theme.Dim.WithAlpha(0.4f)).Fill(),
            UI.Panel().Untouchable().Ref(out zones),
            (ActionArea = area).Compose(),
            PlacePlate(Kit.NightPlate(Kit.Text(out SkillTitle, Theme.Title), Kit.Text(out SkillDesc, Theme.Label).Wrap().Stretch())
                .Width(620).Untouchable()),
            Kit.Button(out Cancel, "Tips_Cancel", Ramp.Red).Anchor(Edge.Bottom, 0, 12));
        return UI.Panel(buttons, overlay.Ref(out ReadyPanel).Hidden()).With(this);
    }

    /// <summary>Puts the skill's title and description above the board.</summary>
    protected virtual SceneObject PlacePlate(SceneObject plate) => plate.At(0, 400);

    private void SetActionArea()
    {
        foreach (var cells in GetActionAreas())
        {
            ActionArea.AddCanReleaseArea(cells);
            var zone = UI.Image(SpriteManager.GetBattleUI("aim-zone")).At(0, 0);
            zones.Holding(zone);
            ProactiveSkillArea.Over(cells).Cover(zone);
        }
    }
}
