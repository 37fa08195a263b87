namespace Corvane.Features.Tutorial;

/// <summary>
/// The hint to turn while aiming, on the hero. The first battle teaches aiming with the hand of its board instead, so the hint
/// stays hidden whatever it is asked.
/// </summary>
public sealed class GuideRotateCtrl : Component, IEntityComponent
{
    public const string ComponentId = "GuideRotate";

    public SceneObject ChildCtrl = null!;

    public void Init(EntityBase entityBase) => ChildCtrl.SetActive(false);

    public void DeInit() => ChildCtrl.SetActive(false);

    public void DoEvent(string eventname, params object?[] args)
    {
    }

    public void Show(bool ifShow) => ChildCtrl.SetActive(false);

    public bool CanShowGuide() => false;

    [Template("Game/Entity/Component/" + ComponentId)]
    private static SceneObject Template(GuideRotateCtrl hint) =>
        new SceneObject("GuideRotate").Holding(new SceneObject("Hint").Ref(out hint.ChildCtrl));
}
