namespace Corvane.Battle.Hud;

/// <summary>A skill's controls on the HUD, with the overlay that shows where the skill may be released.</summary>
public abstract class SkillAimPanel : Component
{
    public SceneObject ReadyPanel = null!;
    public SkillActionArea ActionArea = null!;
    public ButtonCtrl Cancel = null!;
    public ZupText SkillTitle = null!, SkillDesc = null!;

    /// <summary>The hidden highlight that each release zone copies, in the layer under the aiming surface.</summary>
    public SceneObject MaskTemplate = null!;

    /// <summary>The highlights on show.</summary>
    private readonly List<SceneObject> cacheMasks = [];
    private bool listening;

    protected static PlayerEntity player => ZupGame.Player;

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
        // Off the layer at once, so that zones laid anew in the same frame stand alone.
        foreach (var mask in cacheMasks)
        {
            mask.SetActive(false);
            mask.SetParent(null);
            mask.Destroy();
        }
        cacheMasks.Clear();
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
            UI.Panel(UI.Image(SpriteManager.GetBattleUI("aim-zone")).At(0, 0).Ref(out MaskTemplate).Hidden()).Untouchable(),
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
            var mask = Scene.Instantiate(MaskTemplate, MaskTemplate.Parent);
            cacheMasks.Add(mask);
            ProactiveSkillArea.Over(cells).Cover(mask);
        }
    }
}
